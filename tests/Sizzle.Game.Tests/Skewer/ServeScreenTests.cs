/*
 * Plays the serve screen: ketchup is poured over the plated skewer, then a tray opens from which
 * decorations fly to the table. Level.stop is false while the tray refuses presses, and the end of
 * the pour sets it to true. GameController.Counter holds the progress through garnish, side and
 * drink, which must come in that order to count. Poured and Place bring a test to the open tray
 * and put down one decoration, and both run long enough for the animation to end.
 */
using System.Numerics;
using Sizzle.Game.Scenes;
using Sizzle.Runtime;

namespace Sizzle.Game.Tests.Skewer;

public class ServeScreenTests
{
    /// <summary>The serve screen with the ketchup poured and the tray open.</summary>
    private static SkewerScreen Poured()
    {
        var s = SkewerScreen.Open(SceneNumbers.SkewerServe);
        s.Drag(s.At(SkewerNames.Ketchup), s.At(SkewerServeSetup.KetchupZoneName));
        // The pour takes 3 s; the extra tenth lets its last step run, and the check after it stops
        // a test from going on with a closed tray.
        s.H.Seconds(3.1);
        Assert.True(s.Level.stop);
        return s;
    }

    private static void Place(SkewerScreen s, int decoration)
    {
        // Opens the decoration's page directly and closes the others, so a test can also place
        // items whose tab is not unlocked yet. The page is a whole division: with five to a page,
        // decoration 7 lies on page 1.
        for (var i = 0; i < s.Level.content.ChildCount; i++)
            s.Level.content.GetChild(i).SetActive(i == decoration / SkewerServeSetup.PerPage);
        s.H.Tap(SkewerServeSetup.DecorationName(decoration));
        // A little over the one-second flight, so the decoration has landed on return.
        s.H.Seconds(1.05);
    }

    [Fact]
    public void The_plate_shows_the_template_skewer_and_the_arrow_points_at_the_bottle()
    {
        var s = SkewerScreen.Open(SceneNumbers.SkewerServe);
        var template = s.Level.prefabe;
        for (var i = 0; i < SkewerTemplate.Slots; i++)
        {
            // On this screen skewer1 shows the template's raw layer, child 0, and the field named
            // pepper holds the cooked layer, child 1.
            Assert.Same(template.GetChild(0).GetChild(i).Renderer().Sprite, s.Level.skewer1!.GetChild(i).Renderer().Sprite);
            Assert.Same(template.GetChild(1).GetChild(i).Renderer().Sprite, s.Level.pepper!.GetChild(i).Renderer().Sprite);
        }

        Assert.True(s.Services.arrowIndicator.ActiveSelf);
        Assert.Equal(new Vector3(3.2f, 2.03f, 0f), s.Services.arrowIndicator.Transform.LocalPosition);
        Assert.False(s.Level.stop);
    }

    [Fact]
    public void The_pour_takes_3_s_with_the_tray_closed_and_opens_it_at_its_end()
    {
        var s = SkewerScreen.Open(SceneNumbers.SkewerServe);
        var bottle = s.Level.ketchup!;
        var home = bottle.Transform.Position;
        s.Press(s.At(SkewerNames.Ketchup));
        // Picking up the bottle moves the arrow from the bottle to a second place.
        Assert.Equal(new Vector3(1.06f, 1.29f, 0f), s.Services.arrowIndicator.Transform.LocalPosition);
        s.Move(s.At(SkewerServeSetup.KetchupZoneName), 1);
        s.Release();
        // Contact switches off both the bottle and the zone, so a pour cannot be started again
        // while it runs.
        Assert.False(bottle.Collider().Enabled);
        Assert.False(s.Level.centerCollider.Collider().Enabled);

        s.H.Seconds(1.5);
        Assert.True(bottle.GetChild(0).ActiveSelf);
        Assert.True(s.Services.fireLoop_Audio.IsPlaying);
        // A decoration asked for during the pour is ignored and not used up: its button stays
        // enabled and nothing flies.
        s.Level.DecorationButton(0);
        Assert.True(s.H.Object(SkewerServeSetup.DecorationName(0)).GetComponent<Button>()!.Enabled);
        Assert.False(s.Level.decoration_Item.ActiveSelf);
        s.H.Audio.Clear();
        // Together with the 1.5 s above this is about 2.95 s, just before the end: the ketchup is
        // on the plate and the sound is off, but the tray is still shut. The next 0.1 s crosses
        // the mark.
        s.H.Seconds(1.45);
        Assert.False(s.Level.stop);
        Assert.True(s.Level.plate_Katchup.ActiveSelf);
        Assert.False(s.Services.fireLoop_Audio.IsPlaying);
        s.H.Seconds(0.1);
        Assert.True(s.Level.stop);
        // The bottle is put back in full, with position, rotation, scale and sorting layer as
        // before the drag.
        Assert.Equal(home, bottle.Transform.Position);
        Assert.Equal(Vector3.Zero, bottle.Transform.EulerAngles);
        Assert.Equal(new Vector3(1f, 1f, 0f), bottle.Transform.LocalScale);
        Assert.Equal(SortingLayers.Default, bottle.Renderer().SortingLayerName);
        Assert.Equal(new Vector3(-2.24f, 1.6f, 0f), s.Services.arrowIndicator.Transform.LocalPosition);
        Assert.Equal(1, s.OneShots(s.Services.task_Sound[4]));
        Assert.Equal(1, s.OneShots(s.Services.good_JobSound[9]));
    }

    [Fact]
    public void The_bottle_let_go_off_the_plate_goes_home_and_the_arrow_and_its_wiggle_come_back()
    {
        var s = SkewerScreen.Open(SceneNumbers.SkewerServe);
        var bottle = s.Level.ketchup!;
        var home = bottle.Transform.Position;
        s.Drag(home, home + new Vector3(3f, 0.5f, 0f));
        // The arrow is hidden at first and returns only when the bottle has reached home.
        Assert.False(s.Services.arrowIndicator.ActiveSelf);
        s.H.Seconds(0.2);
        Assert.Equal(home, bottle.Transform.Position);
        Assert.True(bottle.Animation().Enabled);
        Assert.True(s.Services.arrowIndicator.ActiveSelf);
        Assert.Equal(new Vector3(3.2f, 2.03f, 0f), s.Services.arrowIndicator.Transform.LocalPosition);
        Assert.Equal(new Vector3(0f, 0f, -90f), s.Services.arrowIndicator.Transform.LocalEulerAngles);

        // A second try from home must work, which shows that the missed drop left the bottle and
        // the zone usable.
        s.Drag(home, s.At(SkewerServeSetup.KetchupZoneName));
        s.H.Seconds(3.1);
        Assert.True(s.Level.stop);
        Assert.True(s.H.Object(SkewerServeSetup.PlateKetchupName).ActiveSelf);
    }

    [Fact]
    public void A_tab_press_does_nothing_while_the_tray_is_closed_and_shows_exactly_one_page_once_open()
    {
        var s = SkewerScreen.Open(SceneNumbers.SkewerServe);
        // The call goes straight to the level, so the refusal comes from the closed tray and not
        // from a tab that cannot be tapped.
        s.Level.SelectItems(2);
        Assert.True(s.Level.content.GetChild(0).ActiveSelf);
        Assert.False(s.Level.content.GetChild(2).ActiveSelf);

        s = Poured();
        s.Level.ItemButton(1);
        Assert.Equal([false, true, false], Enumerable.Range(0, 3).Select(i => s.Level.content.GetChild(i).ActiveSelf));
        // The chosen tab is enlarged to 1.1 and its neighbours keep scale 1.
        Assert.Equal([1f, 1.1f, 1f], s.Level.itemsBtn.Select(t => t.Transform.LocalScale.X));
        Assert.Contains(s.H.Log.Lines, l => l.Message == "stop True");
    }

    [Fact]
    public void Tabs_look_closed_until_their_turn_and_a_used_tile_looks_used()
    {
        var s = Poured();
        static float Alpha(GameObject go) => go.GetComponent<UiImage>()!.Color.A;
        var tabs = s.Level.itemsBtn;
        // Full alpha stands for an open tab, so at the start the garnish tab alone looks open.
        Assert.Equal([true, false, false], tabs.Select(t => Alpha(t) == 1f));
        var tile = s.Level.decorationBtns[0];
        var used = tile.GetComponent<EnabledLook>()!.mark!;
        Assert.Equal(1f, Alpha(tile));
        Assert.False(used.ActiveSelf);

        Place(s, 0);
        Assert.Equal([true, true, false], tabs.Select(t => Alpha(t) == 1f));
        // Goes back to the garnish page before its tiles are inspected.
        s.H.Tap(SkewerServeSetup.TabName(0));
        Assert.True(Alpha(tile) < 1f);
        Assert.True(used.ActiveSelf);
        // The neighbouring tile keeps its normal look, so being used is tracked per tile and not
        // per page.
        Assert.Equal(1f, Alpha(s.Level.decorationBtns[1]));
        Assert.False(s.Level.decorationBtns[1].GetComponent<EnabledLook>()!.mark!.ActiveSelf);
    }

    /// <summary>Decorations placed in order (0 to 4 garnish, 5 to 9 sides, 10 to 14 drinks) and the progress they leave.</summary>
    [Theory]
    [InlineData(new[] { 0 }, 1)]
    [InlineData(new[] { 0, 3 }, 1)]
    [InlineData(new[] { 10 }, 0)]
    [InlineData(new[] { 0, 12 }, 1)]
    [InlineData(new[] { 0, 6, 7 }, 2)]
    [InlineData(new[] { 5, 0, 9, 14 }, 4)]
    public void Each_category_counts_only_in_its_turn(int[] decorations, int progress)
    {
        var s = Poured();
        foreach (var d in decorations)
        {
            Place(s, d);
            var place = s.Level.table_Items[d];
            Assert.True(place.ActiveSelf);
            Assert.Same(SkewerArt.Shared.Decorations[d], place.Renderer().Sprite);
            // A placed decoration uses up its button even when it was out of turn and added
            // nothing to the progress.
            Assert.False(s.Level.decorationBtns[d].GetComponent<Button>()!.Enabled);
        }

        // For 5, 0, 9, 14 the side comes too early and adds nothing, the garnish gives 1, the next
        // side 2, and the drink brings it to 4. For 0, 6, 7 the second side leaves the progress at
        // 2.
        Assert.Equal(progress, GameController.Counter);
        Assert.Equal(progress >= 1, s.Level.itemsBtn[1].GetComponent<Button>()!.Enabled);
        Assert.Equal(progress >= 2, s.Level.itemsBtn[2].GetComponent<Button>()!.Enabled);
        Assert.Equal(progress == 4, s.Level.buttons[1].ActiveSelf);
    }

    [Fact]
    public void A_decoration_grows_on_its_one_second_flight_and_the_drink_that_completes_the_set_shows_the_finish_at_once()
    {
        var s = Poured();
        Place(s, 2);
        Place(s, 8);
        // Place had left page 1 alone open, so page 2 showing means that the tray turned to the
        // drinks by itself.
        Assert.True(s.Level.content.GetChild(2).ActiveSelf);
        s.H.Tap(SkewerServeSetup.DecorationName(13));
        var flyer = s.Level.decoration_Item;
        // Progress and the finish button change on the tap, while the drink is still in the air;
        // the screen counts as finished after the landing.
        Assert.Equal(4, GameController.Counter);
        Assert.True(s.Level.buttons[1].ActiveSelf);
        Assert.False(s.Level.IsScreenFinished);
        Assert.True(flyer.ActiveSelf);
        s.H.Seconds(0.5);
        Assert.InRange(flyer.Transform.LocalScale.X, 0.3f, 0.95f);
        // A second decoration asked for in mid-flight is dropped, not queued: place 4 is still
        // empty after the landing.
        s.Level.DecorationButton(4);
        Assert.False(s.Level.table_Items[13].ActiveSelf);
        // Brings the total to 1.05 s, just past the end of the flight.
        s.H.Seconds(0.55);
        Assert.False(flyer.ActiveSelf);
        Assert.True(s.Level.table_Items[13].ActiveSelf);
        Assert.False(s.Level.table_Items[4].ActiveSelf);
        Assert.True(s.Level.IsScreenFinished);

        // A decoration button works once.
        Place(s, 8);
        // An open tray and no flyer show that the used button started nothing.
        Assert.True(s.Level.stop);
        Assert.False(s.Level.decoration_Item.ActiveSelf);
    }
}
