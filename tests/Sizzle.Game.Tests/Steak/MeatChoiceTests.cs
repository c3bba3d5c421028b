/*
 * Drives the meat list of the steak preparation screen and checks which presses change the chosen
 * meat, what then lies on the plate and how the list scrolls. Each test builds its own SteakWorld
 * and closes the start card with a tap before it expects the list to respond. Presses go in either
 * through ItemButton directly or through the harness pointer. The choice is kept in the static
 * GameController.meatId, which is why one test can follow it into the grill scene.
 */
using Sizzle.Game.Scenes;
using Sizzle.Runtime;

namespace Sizzle.Game.Tests.Steak;

public class MeatChoiceTests
{
    [Fact]
    public void A_meat_press_before_the_prompt_is_closed_or_on_a_locked_meat_changes_nothing()
    {
        var w = SteakWorld.At(SceneNumbers.SteakPrepare);
        var steak = w.Steak;
        // Differs from the pressed 0, so a press that wrongly got through would show in meatId.
        GameController.meatId = 4;
        steak.ItemButton(0);
        Assert.Equal(4, GameController.meatId);
        Assert.False(steak.screen1.ActiveSelf);
        Assert.True(steak.scroll.ActiveSelf);

        // With the start card gone, only the lock can refuse the presses below; before this tap
        // the loop would pass for the wrong reason.
        w.H.Tap(SteakRateUsSetup.StartButtonName);
        foreach (var (meat, _) in SteakMeatListSetup.Locks)
        {
            // On a card's Plate, isActive true means still locked.
            Assert.True(steak.decorationBtns[meat].GetComponent<Plate>()!.isActive);
            steak.ItemButton(meat);
            Assert.Equal(4, GameController.meatId);
            Assert.False(steak.screen1.ActiveSelf);
        }
    }

    [Fact]
    public void A_locked_card_reads_its_meats_name_and_the_start_card_leaves_back_and_home_to_the_player()
    {
        var w = SteakWorld.At(SceneNumbers.SteakPrepare);
        foreach (var (meat, _) in SteakMeatListSetup.Locks)
        {
            var pill = w.Named(SteakMeatListSetup.CardPrefix + meat + "LockPillLabel").GetComponent<UiText>()!;
            Assert.Equal(SteakArt.MeatNames[meat], pill.Text);
        }

        Assert.True(w.Named(SteakRateUsSetup.StartCardName).ActiveInHierarchy);
        foreach (var name in new[] { SteakScreenSetup.BackButtonName, SteakScreenSetup.HomeButtonName })
        {
            // Asks which element would take a press at the middle of the button; the prefix match
            // also accepts a part whose name begins with the button's own.
            var top = w.Loop.Ui.TopmostAt(w.Named(name).Transform.Position);
            Assert.NotNull(top);
            Assert.StartsWith(name, top.GameObject.Name, StringComparison.Ordinal);
        }

        w.H.Tap(w.Named(SteakScreenSetup.HomeButtonName).Transform.Position);
        w.H.RunUntilScene(SceneNumbers.Menu);
    }

    [Fact]
    public void An_unlocked_meat_is_laid_on_the_plate_and_grows_to_one_and_a_half()
    {
        var w = SteakWorld.At(SceneNumbers.SteakPrepare);
        w.H.Tap(SteakRateUsSetup.StartButtonName);
        // Drops the sound of the start button, so the clip found below must come from the choice.
        w.H.Audio.Clear();
        w.H.Tap(SteakMeatListSetup.CardPrefix + 2);
        var steak = w.Steak;
        Assert.Equal(2, GameController.meatId);
        Assert.False(steak.scroll.ActiveSelf);
        Assert.True(steak.screen1.ActiveSelf);
        Assert.True(steak.meat_Plate.ActiveSelf);
        Assert.Same(steak.Items[2], steak.meat_Plate.GetChild(0).GetComponent<SpriteRenderer>()!.Sprite);
        Assert.Contains(w.Feedback.btn_Sound[3].Name, w.OneShots("OtherSound"));

        w.H.Seconds(0.5);
        Assert.Equal(new System.Numerics.Vector3(1.5f, 1.5f, 0f), steak.meat_Plate.Transform.LocalScale);
    }

    [Fact]
    public void A_stored_unlock_opens_its_locked_meat_and_the_same_press_then_chooses_it()
    {
        // An unlock is stored under REWARDED plus the lock's index, with the index itself as the
        // value. It is in the store before the scene loads, so the plate already reads open before
        // any press.
        var (meat, index) = SteakMeatListSetup.Locks[1];
        var store = new MemorySettingsStore();
        store.SetInt("REWARDED" + index, index);
        var w = SteakWorld.At(SceneNumbers.SteakPrepare, store);
        w.H.Tap(SteakRateUsSetup.StartButtonName);
        Assert.False(w.Steak.decorationBtns[meat].GetComponent<Plate>()!.isActive);
        // The other lock has no key of its own and must stay closed.
        Assert.True(w.Steak.decorationBtns[SteakMeatListSetup.Locks[0].Meat].GetComponent<Plate>()!.isActive);

        w.Steak.ItemButton(meat);
        Assert.Equal(meat, GameController.meatId);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(4)]
    public void The_grill_draws_the_chosen_meat_and_the_choice_outlives_the_screen(int meat)
    {
        var w = SteakWorld.Prepared(meat);
        w.Loop.LoadScene(SceneNumbers.SteakGrill);
        w.H.RunUntilScene(SceneNumbers.SteakGrill);
        w.H.Frames(1);
        var steak = w.Steak;
        var looks = steak.meatData[meat].meat_Data;
        // The first three children of the plate show entries 0 to 2 of the chosen meat's data, in
        // that order.
        for (var i = 0; i < 3; i++)
            Assert.Same(looks[i], steak.meat_Plate.GetChild(i).GetComponent<SpriteRenderer>()!.Sprite);
        Assert.Equal(meat, GameController.meatId);
        // Guards the loop above: if two meats shared their first sprite, it could not tell which
        // one was drawn. Meat 0 is compared with meat 1, and meat 4 with meat 0.
        Assert.NotSame(steak.meatData[meat == 0 ? 1 : 0].meat_Data[0], looks[0]);
    }

    [Fact]
    public void Dragging_the_list_scrolls_it_without_choosing_the_meat_under_the_finger()
    {
        var w = SteakWorld.At(SceneNumbers.SteakPrepare);
        w.H.Tap(SteakRateUsSetup.StartButtonName);
        var scroll = w.Steak.scroll.GetComponent<MeatScroll>()!;
        var row = scroll.row;
        // Card 1 rather than card 0, because meatId is 0 before any choice and a wrong choice of 0
        // would go unseen.
        var card = w.Named(SteakMeatListSetup.CardPrefix + 1);
        w.Press(card.Transform.Position);
        // Twenty units to the left in ten frames, two a frame, which is far enough to bring the
        // row to rest exactly on its last position.
        w.MoveTo(card.Transform.Position - new System.Numerics.Vector3(20f, 0f, 0f), 10);
        w.Release();

        Assert.Equal(scroll.LastPosition, row.LocalPosition.X);
        Assert.Equal(0, GameController.meatId);
        Assert.False(w.Steak.screen1.ActiveSelf);

        // The last card now answers a tap; the first has faded out and does not.
        Assert.False(w.Steak.decorationBtns[0].GetComponent<Button>()!.Interactable);
        w.H.Tap(SteakMeatListSetup.CardPrefix + 4);
        Assert.Equal(4, GameController.meatId);
    }
}
