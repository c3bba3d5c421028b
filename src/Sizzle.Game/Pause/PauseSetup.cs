/*
 * Builds the pause and settings objects of a scene and wires their clicks while the scene is being
 * built. AddTo is the entry and picks by scene number what is added. On the menu the cog switches
 * the settings panel on directly, while on the dish screens the buttons call a GamePause component
 * that is handed the roots of both panels. The sliders and switches go through SoundSettings, so
 * both places change the same stored values.
 */
using System.Numerics;
using Sizzle.Game.Scenes;
using Sizzle.Runtime;

namespace Sizzle.Game;

/// <summary>
/// Adds the pause and the sound settings to a screen: on every screen the mute key's speaker; on the menu a
/// cog that opens the settings; on the dish screens the corner pause button, the pause panel and the settings
/// panel over it.
/// </summary>
internal static class PauseSetup
{
    public const string PauseButtonName = "PauseButton";
    public const string PausePanelName = "PausePanel";
    public const string SettingsButtonName = "SettingsButton";
    public const string SettingsPanelName = "SettingsPanel";
    public const string SettingsCloseName = "SettingsCloseButton";
    public const string ResumeName = "PauseResumeButton";
    /// <summary>
    /// Above the pause panel's order, since on the dish screens the settings open while that panel
    /// may still be showing.
    /// </summary>
    public const int SettingsOrder = GamePause.PanelOrder + 10;

    /// <summary>Above everything, the ads too: the speaker answers the key wherever it is pressed.</summary>
    public const int SpeakerOrder = 1100;

    private static readonly Vector2 s_cornerSize = new(1.1f, 1.1f);
    private static readonly Vector2 s_rowSize = new(4.6f, 1.1f);
    private const float SliderWidth = 4.4f;

    public static void AddTo(SceneBuilder b, GameArt art, int sceneNumber)
    {
        AddSpeaker(b, art);
        if (sceneNumber == SceneNumbers.Menu)
        {
            // Built before the cog because the click handler captures the panel's root.
            var settings = AddSettings(b, art);
            b.Button(SettingsButtonName, art.RoundButton, new Vector2(-6.85f, 4.2f), s_cornerSize, icon: art.Settings.IconCog)
                .Tint(Palette.Gold)
                .OnClick(() => settings.SetActive(true));
        }
        else if (sceneNumber is >= SceneNumbers.SkewerBuild and <= SceneNumbers.SteakServe)
        {
            // The range test relies on the dish scenes being numbered without a gap; a number
            // outside it, other than the menu's, gets only the speaker.
            AddPause(b, art);
        }
    }

    private static void AddPause(SceneBuilder b, GameArt art)
    {
        // Made first because the handlers below bind to it; its panel and settings fields are
        // filled in only at the end, once those objects exist.
        var pause = b.Empty("GamePause").Add<GamePause>();
        b.Button(PauseButtonName, art.RoundButton, new Vector2(-5.6f, 4.2f), s_cornerSize, icon: art.Settings.IconPause)
            .Tint(Palette.Gold)
            .OnClick(() => pause.TryOpen());
        var panel = Panels.Modal(b, art, PausePanelName, "Paused", "", new Vector2(8f, 7.4f), GamePause.PanelOrder, back: pause.Resume);
        // The four rows step down by 1.3 (1.55, 0.25, -1.05, -2.35); at a height of 1.1 that
        // leaves 0.2 between them.
        b.Button(ResumeName, art.ButtonGreen, new Vector2(0f, 1.55f), s_rowSize, panel.Card, icon: art.IconPlay, label: "Resume")
            .OnClick(pause.Resume);
        b.Button("PauseRestartButton", art.ButtonOrange, new Vector2(0f, 0.25f), s_rowSize, panel.Card, icon: art.IconRetry, label: "Restart")
            .OnClick(pause.Restart);
        b.Button("PauseMenuButton", art.ButtonBlue, new Vector2(0f, -1.05f), s_rowSize, panel.Card, icon: art.IconHome, label: "Menu")
            .OnClick(pause.Menu);
        b.Button("PauseSettingsButton", art.ButtonBlue, new Vector2(0f, -2.35f), s_rowSize, panel.Card, icon: art.Settings.IconCog, label: "Settings")
            .OnClick(pause.OpenSettings);
        pause.panel = panel.Root;
        pause.settings = AddSettings(b, art);
    }

    /// <summary>The settings panel, closed; returns its root.</summary>
    private static GameObject AddSettings(SceneBuilder b, GameArt art)
    {
        // Modal wants the close action before it has returned the root, so the lambda captures
        // this variable and sees the value assigned after the call; until then closing does
        // nothing.
        GameObject? root = null;
        Action close = () => root?.SetActive(false);
        var panel = Panels.Modal(b, art, SettingsPanelName, "Settings", "", new Vector2(11f, 6.4f), SettingsOrder, back: close);
        root = panel.Root;
        var switches = panel.Card.AddComponent<SettingsPanel>();
        AddSlider(b, art, panel.Card, "Music", 1.2f, SoundSettings.Music, SoundSettings.SetMusic);
        AddSlider(b, art, panel.Card, "Effects", -0.1f, SoundSettings.Effects, SoundSettings.SetEffects);
        // The label given here is only a start: SettingsPanel rewrites it from the stored state on
        // update.
        var mute = b.Button("MuteButton", art.ButtonBlue, new Vector2(-2.5f, -1.7f), s_rowSize, panel.Card, icon: art.Settings.IconSpeaker, label: SettingsPanel.SoundOn)
            .OnClick(switches.ToggleMute);
        var fullscreen = b.Button("FullscreenButton", art.ButtonOrange, new Vector2(2.5f, -1.7f), s_rowSize, panel.Card, label: SettingsPanel.WindowOff)
            .OnClick(switches.ToggleFullscreen);
        b.Button(SettingsCloseName, art.RoundButton, new Vector2(5.1f, 2.8f), new Vector2(1f, 1f), panel.Card, icon: art.IconClose)
            .Tint(Palette.Tomato)
            .OnClick(close);
        // The children are looked up by the button's name plus "Label" or "Icon", so renaming a
        // button means changing these strings too.
        switches.muteLabel = Child<UiText>(mute.Go, "MuteButtonLabel");
        switches.muteIcon = Child<UiImage>(mute.Go, "MuteButtonIcon");
        switches.fullscreenLabel = Child<UiText>(fullscreen.Go, "FullscreenButtonLabel");
        return panel.Root;
    }

    private static void AddSlider(SceneBuilder b, GameArt art, GameObject card, string name, float y, Func<GameLoop, int> read, Action<GameLoop, int> write)
    {
        b.Text(name + "Label", name, new Vector2(-3.7f, y), new Vector2(2.6f, 0.8f), 0.42f, Palette.TextDark, card);
        // The track is 0.4 wider than the knob's travel (4.8 against 4.4), so a press in the 0.2
        // beyond either end is clamped to 0 or 100.
        var track = b.Image(name + "Slider", art.BarFrame, new Vector2(0.5f, y), new Vector2(SliderWidth + 0.4f, 0.7f), card);
        var button = track.Go.AddComponent<Button>();
        // Fill and knob ignore the pointer so that a press on them still reaches the track's
        // button; VolumeSlider sets their real places when it first shows a value.
        var fill = b.Image(name + "SliderFill", art.BarFill, Vector2.Zero, new Vector2(SliderWidth, 0.42f), track.Go).Raycast(false);
        var knob = b.Image(name + "SliderKnob", art.RoundButton, Vector2.Zero, new Vector2(0.8f, 0.8f), track.Go).Tint(Palette.Gold).Raycast(false);
        var number = b.Text(name + "Value", "", new Vector2(3.95f, y), new Vector2(1.2f, 0.8f), 0.42f, Palette.TextDark, card);
        var slider = track.Add<VolumeSlider>();
        // Must match the fill's full width, as the slider turns pointer positions into values with
        // it.
        slider.width = SliderWidth;
        slider.track = button;
        slider.fill = fill.Go.GetComponent<UiImage>();
        slider.knob = knob.T;
        slider.number = number.Go.GetComponent<UiText>();
        slider.read = read;
        slider.write = write;
    }

    private static void AddSpeaker(SceneBuilder b, GameArt art)
    {
        var badge = b.Image("SpeakerBadge", art.RoundButton, new Vector2(8.1f, 4.2f), s_cornerSize).Tint(Palette.Gold).Order(SpeakerOrder).Raycast(false).Active(false);
        var icon = b.Image("SpeakerIcon", art.Settings.IconSpeaker, new Vector2(0f, 0.03f), new Vector2(0.68f, 0.68f), badge.Go).Raycast(false);
        // Kept on an object of its own, because the toast switches the badge off and on and has to
        // go on reading the key while it is hidden.
        var toast = b.Empty("SpeakerToast").Add<SpeakerToast>();
        toast.badge = badge.Go;
        toast.icon = icon.Go.GetComponent<UiImage>();
    }

    /// <summary>
    /// Fails while the scene is built if the child or its component is missing; a null would be
    /// skipped silently by SettingsPanel.
    /// </summary>
    private static T Child<T>(GameObject parent, string name) where T : Component =>
        parent.FindInChildren(name)?.GetComponent<T>() ?? throw new InvalidOperationException($"{parent.Name} has no {name}.");
}
