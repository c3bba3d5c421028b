/*
 * Passes the mute and fullscreen clicks on to the sound settings and the display, and on update
 * reads both states back into the labels and icon. The clicks never touch the labels, so a change
 * made elsewhere, such as by the mute key, shows here too.
 */
using Sizzle.Runtime;

namespace Sizzle.Game;

/// <summary>The settings panel's switches: mute and fullscreen, each showing its state on its own label.</summary>
internal sealed class SettingsPanel : Component
{
    public const string SoundOn = "Sound on";
    public const string SoundOff = "Muted";
    public const string WindowOn = "Fullscreen: on";
    public const string WindowOff = "Fullscreen: off";

    /// <summary>
    /// Filled in by PauseSetup after the buttons are made; OnUpdate skips one that is null.
    /// </summary>
    public UiText? muteLabel;
    public UiImage? muteIcon;
    public UiText? fullscreenLabel;

    public void ToggleMute() => SoundSettings.ToggleMute(Loop);

    public void ToggleFullscreen()
    {
        var display = Loop.Services.Display;
        display.SetFullscreen(!display.IsFullscreen);
    }

    protected override void OnUpdate()
    {
        var muted = SoundSettings.Muted(Loop);
        if (muteLabel is not null)
            muteLabel.Text = muted ? SoundOff : SoundOn;
        if (muteIcon is not null)
            muteIcon.Sprite = muted ? SettingsArt.Shared.IconSpeakerMuted : SettingsArt.Shared.IconSpeaker;
        if (fullscreenLabel is not null)
            fullscreenLabel.Text = Loop.Services.Display.IsFullscreen ? WindowOn : WindowOff;
    }
}
