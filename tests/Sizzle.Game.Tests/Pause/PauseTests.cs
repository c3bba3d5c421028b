/*
 * Plays the game in a harness and reads the pause back from the loop's paused flag, the pause
 * panel and the silent audio mix. At brings a dish screen to the point where it can be played, Key
 * turns an input flag into one full press, and Paused joins the flag and the panel into one
 * answer. The paused flag and the time scale are separate: pausing leaves the scale at 1, while
 * the rating prompt holds it at 0 for itself. Focus changes are sent with Game.FocusChanged and
 * stay in force until the opposite call, which several tests rely on.
 */
using System.Numerics;
using Sizzle.Game.Scenes;
using Sizzle.Game.Tests.Ads;
using Sizzle.Game.Tests.Steak;
using Sizzle.Runtime;
using Level = Sizzle.Game.Steak;

namespace Sizzle.Game.Tests.Pause;

/// <summary>The pause of the dish screens: what opens it, what it stops, and what it leaves alone.</summary>
public class PauseTests
{
    /// <summary>
    /// The width of the fill sprite serves as the reading of how far the grill bar has come.
    /// </summary>
    private static float BarWidth(Level steak) => steak.barFill.GetComponent<SpriteRenderer>()!.Size.X;

    /// <summary>
    /// True only when the flag and the panel agree. A false result can mean that just one of them
    /// is off, so tests of closing check the two separately.
    /// </summary>
    private static bool Paused(GameHarness h) => h.Loop.Time.Paused && h.Shows(PauseSetup.PausePanelName);

    /// <summary>
    /// Holds the key for one frame and leaves it up for another, so that a following call is seen
    /// as a new press.
    /// </summary>
    private static void Key(GameHarness h, Action<bool> key)
    {
        key(true);
        h.Frames(1);
        key(false);
        h.Frames(1);
    }

    private static void PressPause(GameHarness h) => Key(h, down => h.Input.PauseDown = down);

    private static void PressMute(GameHarness h) => Key(h, down => h.Input.MuteDown = down);

    /// <summary>A dish screen straight from the menu, with its start card (the steak's preparation) closed.</summary>
    private static GameHarness At(int scene)
    {
        var h = SteakWorld.At(scene).H;
        if (scene == SceneNumbers.SteakPrepare)
            h.Tap(SteakRateUsSetup.StartButtonName);
        h.Frames(1);
        return h;
    }

    public static TheoryData<int> DishScreens => [3, 4, 5, 6, 7, 8];

    [Theory]
    [MemberData(nameof(DishScreens))]
    public void Escape_P_and_the_corner_button_open_it_on_every_dish_screen_and_Escape_or_P_or_Resume_close_it(int scene)
    {
        var h = At(scene);
        Assert.False(Paused(h));
        (Action Open, Action Close)[] ways =
        [
            (h.PressBack, h.PressBack),
            (() => PressPause(h), () => PressPause(h)),
            (() => h.Tap(PauseSetup.PauseButtonName), () => h.Tap("PauseResumeButton")),
        ];
        foreach (var (open, close) in ways)
        {
            open();
            Assert.True(Paused(h));
            Assert.True(h.Loop.Audio.Silent.Mix.LoopsPaused);
            Assert.Equal(1f, h.Loop.Time.TimeScale);
            // Half a minute's worth of nothing is not needed; thirty frames are enough to show
            // that the press which opened the pause does not close it again.
            h.Frames(30);
            Assert.True(Paused(h));
            close();
            Assert.False(h.Loop.Time.Paused);
            Assert.False(h.Shows(PauseSetup.PausePanelName));
            Assert.False(h.Loop.Audio.Silent.Mix.LoopsPaused);
            // Escape must act on the pause alone and not also leave the screen.
            Assert.Equal(scene, h.Loop.CurrentScene);
        }
    }

    [Fact]
    public void The_panels_buttons_sink_while_held_though_game_time_stands_still()
    {
        var h = At(SceneNumbers.SteakGrill);
        PressPause(h);
        var resume = h.Object(PauseSetup.ResumeName);
        var rest = resume.Transform.LocalScale;
        // The pointer rests on the button for a frame before it goes down, so the press begins on
        // the button.
        h.Input.PointerScreen = h.Loop.Camera.WorldToScreen(resume.Transform.Position);
        h.Frames(1);
        h.Input.PointerDown = true;
        h.Frames(2);
        Assert.True(resume.Transform.LocalScale.X < rest.X);
        h.Input.PointerDown = false;
        // Letting go over the button is the click, so this frame resumes the game.
        h.Frames(1);
        Assert.False(h.Loop.Time.Paused);
        PressPause(h);
        // The panel was closed by a button that was still sunk; when it opens again the button
        // must be back at its full size.
        Assert.Equal(rest, resume.Transform.LocalScale);
    }

    [Fact]
    public void Under_the_autoplayer_the_players_P_and_M_keys_still_count()
    {
        var h = new GameHarness(autoplay: true);
        h.RunUntilScene(SceneNumbers.SkewerBuild, maxSeconds: 60);
        h.Frames(1);
        PressPause(h);
        Assert.True(Paused(h));
        // The pause is still open here, so the mute key has to be read while game time stands
        // still.
        PressMute(h);
        Assert.True(h.Loop.Audio.Muted);
    }

    [Fact]
    public void The_other_screens_have_no_pause_and_keep_their_back_key()
    {
        var h = new GameHarness().ToMenu();
        h.Tap("AcceptButton");
        PressPause(h);
        Assert.False(h.Loop.Time.Paused);
        // The menu has no pause object at all, so the P key has nothing to open and Escape keeps
        // its own use, the exit panel.
        Assert.Null(GamePause.Of(h.Loop));
        h.PressBack();
        Assert.True(h.Shows("ExitPanel"));
        Assert.False(h.Loop.Time.Paused);
    }

    [Fact]
    public void It_stops_the_grill_bar_tweens_and_game_time_and_after_resuming_the_grill_goes_on_as_if_never_stopped()
    {
        // Two equal games run side by side: one is paused for three seconds, the other never, and
        // serves as the measure.
        var paused = SteakWorld.At(SceneNumbers.SteakGrill);
        var straight = SteakWorld.At(SceneNumbers.SteakGrill);
        var movers = new[] { paused, straight }.Select(w =>
        {
            var mover = w.Loop.CreateObject("Mover");
            // The move lasts 4 seconds and the pause comes after about 1.5, so the tween is caught
            // half done. Index 0 belongs to the paused game and index 1 to the straight one.
            Tween.Move(mover.Transform, new Vector3(5f, 0f, 0f), 4f);
            return mover;
        }).ToArray();
        paused.H.Seconds(1.5);
        straight.H.Seconds(1.5);

        paused.H.PressBack();
        var (width, at, time) = (BarWidth(paused.Steak), movers[0].Transform.Position, paused.Loop.Time.Time);
        paused.H.Seconds(3);
        Assert.Equal(width, BarWidth(paused.Steak));
        Assert.Equal(at, movers[0].Transform.Position);
        Assert.Equal(time, paused.Loop.Time.Time);
        paused.H.PressBack();

        // Brought to the same game time, the paused game stands where the straight one does.
        paused.H.Seconds(1.5);
        // The key presses around the pause take frames of their own, so the straight game is
        // stepped until the clocks meet instead of for a fixed time. The small margin keeps
        // rounding from adding one frame too many.
        while (straight.Loop.Time.Time < paused.Loop.Time.Time - 1e-6)
            straight.H.Frames(1);
        Assert.Equal(straight.Loop.Time.Time, paused.Loop.Time.Time, 5);
        Assert.Equal(BarWidth(straight.Steak), BarWidth(paused.Steak));
        Assert.Equal(movers[1].Transform.Position, movers[0].Transform.Position);
    }

    [Fact]
    public void It_never_touches_the_prompts_time_scale_and_the_prompt_waits_under_it()
    {
        // The counter is static, so it can be set before the scene and its prompt exist. With 1
        // the prompt comes up in this run after the start button.
        var w = SteakWorld.At(SceneNumbers.SteakPrepare, beforeLoad: () => RateUsScript.iterationCounter = 1);
        var prompt = w.Named(SteakRateUsSetup.CanvasName).GetComponent<RateUsScript>()!;
        w.H.Tap(SteakRateUsSetup.StartButtonName);
        w.H.Seconds(RateUsScript.FadeSeconds + 0.2);
        Assert.True(prompt.rateUsPopUp.ActiveSelf);
        Assert.Equal(0f, w.Loop.Time.TimeScale);

        // Over the prompt nothing opens the pause, and its controls stay its own.
        PressPause(w.H);
        w.H.Tap(PauseSetup.PauseButtonName);
        // Focus stays lost from here until FocusChanged(true) further down; the pause that opens
        // once the prompt is gone depends on it.
        w.H.Game.FocusChanged(false);
        w.H.Frames(2);
        Assert.False(w.Loop.Time.Paused);
        Assert.Equal(0f, w.Loop.Time.TimeScale);
        // Escape belongs to the prompt while it is up: it closes the prompt and brings the scale
        // from 0 back to 1.
        w.H.PressBack();
        Assert.False(prompt.rateUsPopUp.ActiveSelf);
        Assert.Equal(1f, w.Loop.Time.TimeScale);

        // Still away: with the prompt gone the pause opens, and resuming leaves the scale at 1.
        w.H.Frames(1);
        Assert.True(Paused(w.H));
        w.H.Game.FocusChanged(true);
        // Getting the focus back does not resume the game; the player has to do that.
        Assert.True(Paused(w.H));
        w.H.PressBack();
        Assert.False(w.Loop.Time.Paused);
        Assert.Equal(1f, w.Loop.Time.TimeScale);
    }

    [Fact]
    public void It_does_not_open_over_an_ad_and_the_ad_keeps_its_controls()
    {
        var h = AdSteps.AtSelectionWithAdsReady();
        h.Loop.LoadScene(SceneNumbers.SkewerBuild);
        h.RunUntilScene(SceneNumbers.SkewerBuild);
        h.Frames(1);
        // The scene load may already have opened an ad. If not, one is awaited and shown by hand,
        // so both paths go on with an ad on the screen.
        if (!h.SimulatedAds.IsInterstitialOpen)
        {
            h.RunUntil("an interstitial loaded", () => h.SimulatedAds.IsInterstitialReady);
            h.SimulatedAds.ShowInterstitial();
        }

        Assert.True(h.SimulatedAds.IsInterstitialOpen);

        PressPause(h);
        h.Tap(PauseSetup.PauseButtonName);
        h.Game.FocusChanged(false);
        h.Frames(2);
        Assert.False(h.Loop.Time.Paused);
        Assert.True(h.SimulatedAds.IsInterstitialOpen);
        // The topmost modal is at the ad's level or above, so no pause panel has taken over its
        // input.
        Assert.True(h.Loop.Ui.Modals.Top!.Order >= SimulatedAdService.FullScreenOrder);

        // Once the ad is closed, a window still away pauses.
        h.RunUntil("the close control", () => h.Shows(SimulatedAdService.InterstitialCloseName));
        h.Tap(SimulatedAdService.InterstitialCloseName);
        Assert.False(h.SimulatedAds.IsInterstitialOpen);
        Assert.True(Paused(h));
    }

    [Fact]
    public void Restart_plays_the_screen_again_and_Menu_leaves_with_time_and_sound_running()
    {
        var h = At(SceneNumbers.SteakGrill);
        var loads = h.Loop.SceneLoadCount;
        PressPause(h);
        h.Tap("PauseRestartButton");
        h.Frames(2);
        // A restart ends on the same scene number, so only the load count, up by exactly one,
        // shows that the scene was loaded again.
        Assert.Equal((SceneNumbers.SteakGrill, loads + 1), (h.Loop.CurrentScene, h.Loop.SceneLoadCount));
        Assert.False(h.Loop.Time.Paused);
        Assert.False(h.Loop.Audio.Silent.Mix.LoopsPaused);

        PressPause(h);
        h.Tap("PauseMenuButton");
        h.RunUntilScene(SceneNumbers.Menu);
        h.Frames(1);
        Assert.False(h.Loop.Time.Paused);
        Assert.False(h.Loop.Audio.Silent.Mix.LoopsPaused);
    }

    [Fact]
    public void Focus_loss_pauses_a_dish_screen_and_elsewhere_holds_only_the_sound()
    {
        var h = At(SceneNumbers.SteakGrill);
        h.Game.FocusChanged(false);
        // No frame is run in between: the pause opens within the FocusChanged call.
        Assert.True(Paused(h));
        h.Game.FocusChanged(true);
        h.Frames(5);
        Assert.True(Paused(h));
        Assert.True(h.Loop.Audio.Silent.Mix.LoopsPaused);
        h.PressBack();
        Assert.False(h.Loop.Audio.Silent.Mix.LoopsPaused);

        h.Loop.LoadScene(SceneNumbers.Menu);
        h.RunUntilScene(SceneNumbers.Menu);
        // The menu has no pause, so focus loss holds the loops only, and they go on as soon as the
        // focus returns, with no key needed.
        h.Game.FocusChanged(false);
        h.Frames(3);
        Assert.False(h.Loop.Time.Paused);
        Assert.True(h.Loop.Audio.Silent.Mix.LoopsPaused);
        h.Game.FocusChanged(true);
        Assert.False(h.Loop.Audio.Silent.Mix.LoopsPaused);
    }

    [Fact]
    public void M_mutes_and_unmutes_anywhere_and_the_speaker_shows_for_a_second()
    {
        var h = At(SceneNumbers.SteakGrill);
        PressMute(h);
        Assert.Equal(1, h.Settings.GetInt(SettingsKeys.Muted));
        Assert.Equal(new AudioMix(0f, 0f, false), h.Loop.Audio.Silent.Mix);
        Assert.True(h.Shows("SpeakerBadge"));
        Assert.Same(SettingsArt.Shared.IconSpeakerMuted, h.Object("SpeakerIcon").GetComponent<UiImage>()!.Sprite);
        h.Seconds(SpeakerToast.ShowSeconds + 0.05);
        Assert.False(h.Shows("SpeakerBadge"));

        // Over the pause too, and the speaker goes away though game time stands still.
        PressPause(h);
        PressMute(h);
        Assert.Equal(0, h.Settings.GetInt(SettingsKeys.Muted));
        // The volumes return to 80 and 100 percent, but the loops stay held because the pause is
        // still open: muting and pausing are kept apart in the mix.
        Assert.Equal(new AudioMix(0.8f, 1f, true), h.Loop.Audio.Silent.Mix);
        Assert.Same(SettingsArt.Shared.IconSpeaker, h.Object("SpeakerIcon").GetComponent<UiImage>()!.Sprite);
        h.Seconds(SpeakerToast.ShowSeconds + 0.05);
        Assert.False(h.Shows("SpeakerBadge"));
        Assert.True(Paused(h));
    }
}
