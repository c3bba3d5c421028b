/*
 * Checks when the rating prompt opens over the preparation screen, how it holds the game still and
 * what each button leaves behind. AskedFor sets the static iterationCounter just before the scene
 * loads, which makes that start one that asks, and Prompt fetches the script whose panel, dimming
 * and failure note are read. The outcome shows in the time scale, in GameController.isRate_US and
 * in the IsWeRated setting. Store links go to a RecordingUrlOpener, which keeps them in a list and
 * can be told to fail.
 */
using Sizzle.Game.Scenes;
using Sizzle.Runtime;

namespace Sizzle.Game.Tests.Steak;

public class RateUsTests
{
    /// <summary>The preparation screen on a counted start that asks for the prompt.</summary>
    private static SteakWorld AskedFor(ISettingsStore? settings = null, bool online = true) =>
        SteakWorld.At(SceneNumbers.SteakPrepare, settings, online, () => RateUsScript.iterationCounter = 1);

    private static RateUsScript Prompt(SteakWorld w) => w.Named(SteakRateUsSetup.CanvasName).GetComponent<RateUsScript>()!;

    /// <summary>
    /// Each row holds one reason to refuse and no other: rated but online, then unrated but
    /// offline.
    /// </summary>
    public static TheoryData<bool, bool> Refusals => new() { { true, true }, { false, false } };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void An_already_rated_player_or_a_missing_network_gets_no_dimming_no_panel_and_no_frozen_time(bool rated, bool online)
    {
        var store = new MemorySettingsStore();
        if (rated)
            store.SetInt("IsWeRated", 1);
        var w = AskedFor(store, online);
        var prompt = Prompt(w);
        // Half a second is enough for the prompt to open in other tests, so its absence after a
        // full one is a refusal and not a delay.
        w.H.Seconds(1);

        Assert.Equal(Color.Clear, prompt.blackTexture.Color);
        Assert.False(prompt.blackTexture.RaycastTarget);
        Assert.False(prompt.rateUsPopUp.ActiveSelf);
        Assert.Equal(1f, w.Loop.Time.TimeScale);

        // The start card still lets the player in.
        w.H.Tap(SteakRateUsSetup.StartButtonName);
        // The flag turns true through the start button here, with no prompt to close.
        Assert.True(GameController.isRate_US);
        Assert.False(prompt.rateUsCanvas.ActiveSelf);
    }

    [Theory]
    [InlineData(SteakRateUsSetup.RateButtonName, true)]
    [InlineData(SteakRateUsSetup.LaterButtonName, false)]
    public void The_open_prompt_freezes_time_and_either_button_thaws_it_and_closes_it(string button, bool rates)
    {
        var w = AskedFor();
        var prompt = Prompt(w);
        // After one frame the dimming already catches presses, but the panel waits for the fade,
        // and time has to keep running until that fade is over.
        w.H.Frames(1);
        Assert.True(prompt.blackTexture.RaycastTarget);
        Assert.False(prompt.rateUsPopUp.ActiveSelf);
        Assert.Equal(1f, w.Loop.Time.TimeScale);

        w.H.Seconds(RateUsScript.FadeSeconds);
        Assert.True(prompt.rateUsPopUp.ActiveSelf);
        Assert.Equal(RateUsScript.Dimmed, prompt.blackTexture.Color);
        Assert.Equal(0f, w.Loop.Time.TimeScale);
        Assert.False(GameController.isRate_US);

        // Frozen: a second of frames moves no tween and no routine.
        var gameTime = w.Loop.Time.Time;
        // Steps frames whatever the time scale is, so the game clock can be compared before and
        // after.
        w.H.Seconds(1);
        Assert.Equal(gameTime, w.Loop.Time.Time);

        w.H.Tap(button);
        Assert.Equal(1f, w.Loop.Time.TimeScale);
        Assert.True(GameController.isRate_US);
        Assert.False(prompt.rateUsCanvas.ActiveSelf);
        Assert.False(prompt.rateUsPopUp.ActiveSelf);
        Assert.False(prompt.blackTexture.RaycastTarget);
        // HasKey tells a setting that was never written from a stored 0, which GetInt alone would
        // not.
        Assert.Equal(rates, w.H.Settings.HasKey("IsWeRated"));
        Assert.Equal(rates ? 1 : 0, w.H.Settings.GetInt("IsWeRated"));
        var opened = ((RecordingUrlOpener)w.H.Services.Urls).Opened;
        // Rating asks for exactly one link and postponing asks for none.
        Assert.Equal(rates ? ["market://details?id=" + MenuSetup.StoreId] : [], opened);
    }

    [Fact]
    public void A_store_page_that_cannot_be_opened_records_no_rating_and_the_prompt_says_so()
    {
        var w = AskedFor();
        var prompt = Prompt(w);
        var urls = (RecordingUrlOpener)w.H.Services.Urls;
        urls.Fails = true;
        // The extra tenth of a second carries the run past the end of the fade, so the button is
        // there to be tapped.
        w.H.Seconds(RateUsScript.FadeSeconds + 0.1);
        Assert.False(prompt.storePageFailed.ActiveSelf);

        w.H.Tap(SteakRateUsSetup.RateButtonName);

        // The opener records the attempt even when it fails, which proves that the button did try.
        Assert.Single(urls.Opened);
        Assert.False(w.H.Settings.HasKey("IsWeRated"));
        Assert.True(prompt.rateUsPopUp.ActiveSelf);
        Assert.True(prompt.storePageFailed.ActiveSelf);
        // A failed attempt leaves the prompt as it was: time stays frozen and the list stays
        // closed, so the player can try again or postpone.
        Assert.Equal(0f, w.Loop.Time.TimeScale);
        Assert.False(GameController.isRate_US);

        // Asked again once a program for the link is there, the page opens and the rating counts.
        urls.Fails = false;
        w.H.Tap(SteakRateUsSetup.RateButtonName);
        Assert.Equal(1, w.H.Settings.GetInt("IsWeRated"));
        Assert.False(prompt.rateUsCanvas.ActiveSelf);
        Assert.False(prompt.storePageFailed.ActiveSelf);
        Assert.Equal(1f, w.Loop.Time.TimeScale);
    }

    [Fact]
    public void While_the_prompt_is_open_the_meat_list_and_the_level_see_no_press()
    {
        var w = AskedFor();
        w.H.Seconds(0.5);
        w.Press(w.Named(SteakMeatListSetup.CardPrefix + 0).Transform.Position);
        // The raw pointer is down while the game's own input reports nothing held: the open prompt
        // cuts the level off between the two.
        Assert.True(w.H.Input.PointerDown);
        Assert.False(w.Loop.Input.PointerHeld);
        w.Release();
        Assert.False(w.Steak.screen1.ActiveSelf);

        // The start card lies under the dimming: its button cannot close the prompt.
        w.H.Tap(w.Named(SteakRateUsSetup.StartButtonName).Transform.Position);
        Assert.False(GameController.isRate_US);
        Assert.True(w.Loop.Input.IsModal);
    }

    [Fact]
    public void With_a_period_of_4_the_prompt_opens_on_the_5th_and_the_9th_counted_start_of_the_process()
    {
        var w = SteakWorld.At(SceneNumbers.SteakPrepare);
        var opened = new List<int>();
        // Start 1 is the load made by At, so the loop reloads only from 2 on. With a period of 4
        // the first start does not ask; 5 comes four starts after it and 9 four after that.
        for (var start = 1; start <= 9; start++)
        {
            if (start > 1)
            {
                w.Loop.LoadScene(SceneNumbers.SteakPrepare);
                w.H.RunUntilScene(SceneNumbers.SteakPrepare);
                w.H.Frames(1);
            }

            w.H.Seconds(0.5);
            if (Prompt(w).rateUsPopUp.ActiveSelf)
            {
                opened.Add(start);
                // Postponing closes the prompt and thaws time for the next start. Rating instead
                // would store IsWeRated, and a rated player is not asked again, so 9 would be
                // missing.
                w.H.Tap(SteakRateUsSetup.LaterButtonName);
            }
        }

        Assert.Equal([5, 9], opened);
    }
}
