namespace Sizzle.Game.Sound;

/// <summary>An instrument: plays one note into a clip buffer.</summary>
internal interface IVoice
{
    /// <summary>Adds a note of <paramref name="hertz"/> that starts at <paramref name="start"/> and is held for <paramref name="hold"/> seconds; it may ring on after that.</summary>
    void Play(ClipBuffer buffer, float start, float hertz, float hold, float level);
}
