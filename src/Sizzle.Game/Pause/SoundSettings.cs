using Sizzle.Runtime;

namespace Sizzle.Game;

/// <summary>
/// The player's sound settings, kept in the settings store and applied to the loop's audio at once:
/// music (the loops) and effects (one-shots) from 0 to 100, and mute. A key never written reads its default.
/// </summary>
public static class SoundSettings
{
    public const int MaxVolume = 100;
    public const int DefaultMusic = 80;
    public const int DefaultEffects = 100;

    public static int Music(GameLoop loop) => Read(loop.Services.Settings, SettingsKeys.MusicVolume, DefaultMusic);

    public static int Effects(GameLoop loop) => Read(loop.Services.Settings, SettingsKeys.SfxVolume, DefaultEffects);

    public static bool Muted(GameLoop loop) => loop.Services.Settings.GetInt(SettingsKeys.Muted) != 0;

    /// <summary>Applies the stored settings to the loop's audio (at start and after every change).</summary>
    public static void Apply(GameLoop loop) =>
        loop.Audio.SetLevels(Music(loop) / (float)MaxVolume, Effects(loop) / (float)MaxVolume, Muted(loop));

    public static void SetMusic(GameLoop loop, int volume) => Write(loop, SettingsKeys.MusicVolume, Math.Clamp(volume, 0, MaxVolume));

    public static void SetEffects(GameLoop loop, int volume) => Write(loop, SettingsKeys.SfxVolume, Math.Clamp(volume, 0, MaxVolume));

    public static void SetMuted(GameLoop loop, bool muted) => Write(loop, SettingsKeys.Muted, muted ? 1 : 0);

    public static void ToggleMute(GameLoop loop) => SetMuted(loop, !Muted(loop));

    private static int Read(ISettingsStore store, string key, int fallback) =>
        store.HasKey(key) ? Math.Clamp(store.GetInt(key), 0, MaxVolume) : fallback;

    private static void Write(GameLoop loop, string key, int value)
    {
        if (!loop.Services.Settings.HasKey(key) || loop.Services.Settings.GetInt(key) != value)
            loop.Services.Settings.SetInt(key, value);
        Apply(loop);
    }
}
