/*
 * Opens the settings panel from the menu or from the pause, works it with the pointer, and checks
 * the outcome on the panel, in the store and in the silent audio mix. The store holds volumes as
 * whole percents from 0 to 100, while the mix holds shares from 0 to 1. MenuSettings starts a new
 * game on the store it is given, so calling it twice with one store plays the part of quitting and
 * starting again.
 */
using System.Numerics;
using Sizzle.Game.Tests.Ads;
using Sizzle.Game.Tests.Steak;
using Sizzle.Runtime;

namespace Sizzle.Game.Tests.Pause;

/// <summary>The settings panel: its sliders and switches, kept in the store and applied at once.</summary>
public class SettingsPanelTests
{
    /// <summary>
    /// The panel's objects are found by a shared prefix: "Music" leads to "MusicSlider" here and to
    /// "MusicValue" in Number.
    /// </summary>
    private static VolumeSlider Slider(GameHarness h, string name) => h.Object(name + "Slider").GetComponent<VolumeSlider>()!;

    private static string Number(GameHarness h, string name) => h.Object(name + "Value").GetComponent<UiText>()!.Text;

    /// <summary>Presses the slider's track at <paramref name="from"/> (0 to 1 along it), drags to <paramref name="to"/> and lets go.</summary>
    private static void Drag(GameHarness h, string name, float from, float to)
    {
        var slider = Slider(h, name);
        var centre = slider.Transform.Position;
        // The middle of the track is 0.5, so on a track 4 wide 0.25 lies 1 unit left of the
        // centre. Values below 0 or above 1 give points beyond the ends.
        Vector3 At(float t) => centre + new Vector3((t - 0.5f) * slider.width, 0f, 0f);
        h.Input.PointerScreen = h.Loop.Camera.WorldToScreen(At(from));
        h.Frames(1);
        h.Input.PointerDown = true;
        h.Frames(1);
        // Moves in eight even steps with the button held, the last landing exactly on the target:
        // from 0.8 to 0.4 each step is 0.05.
        for (var i = 1; i <= 8; i++)
        {
            h.Input.PointerScreen = h.Loop.Camera.WorldToScreen(At(from + (to - from) * i / 8f));
            h.Frames(1);
        }

        h.Input.PointerDown = false;
        h.Frames(2);
    }

    private static GameHarness MenuSettings(ISettingsStore store)
    {
        var h = new GameHarness(store).ToMenu();
        // The accept button is tapped only when it shows, since this helper serves both a fresh
        // store and one an earlier game has used.
        if (h.Shows("AcceptButton"))
            h.Tap("AcceptButton");
        h.Tap(PauseSetup.SettingsButtonName);
        h.Frames(1);
        Assert.True(h.Shows(PauseSetup.SettingsPanelName));
        return h;
    }

    [Fact]
    public void A_fresh_game_plays_at_80_and_100_unmuted_and_writes_nothing_until_changed()
    {
        var store = new MemorySettingsStore();
        var h = MenuSettings(store);
        Assert.Equal(("80", "100"), (Number(h, "Music"), Number(h, "Effects")));
        Assert.Equal(new AudioMix(0.8f, 1f, false), h.Loop.Audio.Silent.Mix);
        // With no keys written, the 80 and 100 shown are defaults and not stored choices.
        Assert.False(store.HasKey(SettingsKeys.MusicVolume) || store.HasKey(SettingsKeys.SfxVolume) || store.HasKey(SettingsKeys.Muted));
    }

    /// <summary>
    /// Columns are the slider, the start and end of the drag, and the stored percent. Ends at -0.5
    /// and 1.7 are held to 0 and 100, and the row from 0.3 to 0.3 shows that a press without
    /// movement sets the volume too.
    /// </summary>
    public static TheoryData<string, float, float, int> Drags => new()
    {
        { "Music", 0.8f, 0.25f, 25 },
        { "Music", 0.8f, -0.5f, 0 },
        { "Effects", 1f, 0.5f, 50 },
        { "Effects", 0.1f, 1.7f, 100 },
        { "Effects", 0.3f, 0.3f, 30 },
    };

    [Theory]
    [MemberData(nameof(Drags))]
    public void A_drag_along_a_slider_sets_its_volume_clamped_and_the_next_start_shows_it(string name, float from, float to, int expected)
    {
        var store = new MemorySettingsStore();
        var h = MenuSettings(store);
        Drag(h, name, from, to);
        var key = name == "Music" ? SettingsKeys.MusicVolume : SettingsKeys.SfxVolume;
        Assert.Equal(expected, store.GetInt(key));
        Assert.Equal(expected.ToString(), Number(h, name));
        var mix = h.Loop.Audio.Silent.Mix;
        Assert.Equal(expected / 100f, name == "Music" ? mix.Music : mix.Effects, 4);

        // A second game on the same store must show the number and play the mix that the first one
        // left.
        var next = MenuSettings(store);
        Assert.Equal(expected.ToString(), Number(next, name));
        Assert.Equal(mix, next.Loop.Audio.Silent.Mix);
    }

    [Fact]
    public void The_mute_and_fullscreen_switches_flip_show_their_state_and_Escape_closes_the_panel()
    {
        var store = new MemorySettingsStore();
        var h = MenuSettings(store);
        var display = (RecordingDisplay)h.Services.Display;
        h.Tap("MuteButton");
        Assert.Equal(1, store.GetInt(SettingsKeys.Muted));
        Assert.Equal(SettingsPanel.SoundOff, h.Object("MuteButtonLabel").GetComponent<UiText>()!.Text);
        Assert.Equal(new AudioMix(0f, 0f, false), h.Loop.Audio.Silent.Mix);
        h.Tap("FullscreenButton");
        h.Frames(1);
        Assert.True(display.IsFullscreen);
        Assert.Equal(SettingsPanel.WindowOn, h.Object("FullscreenButtonLabel").GetComponent<UiText>()!.Text);

        // One press closes the settings and nothing more; the menu's exit panel must not open from
        // it.
        h.PressBack();
        Assert.False(h.Shows(PauseSetup.SettingsPanelName));
        Assert.False(h.Shows("ExitPanel"));

        var next = MenuSettings(store);
        Assert.Equal(SettingsPanel.SoundOff, next.Object("MuteButtonLabel").GetComponent<UiText>()!.Text);
        next.Tap("MuteButton");
        Assert.Equal(0, store.GetInt(SettingsKeys.Muted));
        // The volumes come back in full, so muting did not overwrite them in the store.
        Assert.Equal(new AudioMix(0.8f, 1f, false), next.Loop.Audio.Silent.Mix);
    }

    [Fact]
    public void From_the_pause_it_opens_over_the_panel_and_Escape_goes_back_to_the_pause()
    {
        var h = SteakWorld.At(Scenes.SceneNumbers.SteakGrill).H;
        h.PressBack();
        h.Tap("PauseSettingsButton");
        h.Frames(1);
        Assert.Equal(h.Object(PauseSetup.SettingsPanelName), h.Loop.Ui.Modals.Top?.GameObject);
        // The slider has to follow the pointer while the game underneath is paused.
        Drag(h, "Music", 0.8f, 0.4f);
        Assert.Equal(40, h.Settings.GetInt(SettingsKeys.MusicVolume));
        Assert.True(h.Loop.Time.Paused);

        // Each Escape closes one layer: first the settings, then the pause.
        h.PressBack();
        Assert.False(h.Shows(PauseSetup.SettingsPanelName));
        Assert.True(h.Shows(PauseSetup.PausePanelName) && h.Loop.Time.Paused);
        h.PressBack();
        Assert.False(h.Loop.Time.Paused);
    }
}
