using Sizzle.Runtime;

namespace Sizzle.Game;

/// <summary>
/// The mute key on every screen and over every panel: M mutes or unmutes, and a small speaker shows the new
/// state for a second (counted in real time, so it also goes away while the game is paused).
/// </summary>
internal sealed class SpeakerToast : Component
{
    public const float ShowSeconds = 1f;

    public GameObject? badge;
    public UiImage? icon;

    private float _left;

    public bool IsShowing => _left > 0f;

    protected override void OnUpdate()
    {
        if (Loop.Input.MuteKeyPressed)
        {
            SoundSettings.ToggleMute(Loop);
            _left = ShowSeconds;
            if (icon is not null)
                icon.Sprite = SoundSettings.Muted(Loop) ? SettingsArt.Shared.IconSpeakerMuted : SettingsArt.Shared.IconSpeaker;
        }
        else if (_left > 0f)
        {
            _left -= Loop.Time.UnscaledDeltaTime;
        }

        if (badge is not null && badge.ActiveSelf != IsShowing)
            badge.SetActive(IsShowing);
    }
}
