namespace Sizzle.Game.Sound;

/// <summary>A scatter of tiny high chimes on a pentatonic scale, at random moments inside a window.</summary>
internal static class Sparkle
{
    /// <summary>C, D, E, G and A from C6 to E7: any two of them sound well together.</summary>
    private static readonly int[] s_notes = [84, 86, 88, 91, 93, 96, 98, 100];

    private const float Hold = 0.05f;
    private const float QuietestShare = 0.35f;

    public static void Add(ClipBuffer buffer, NoiseSource random, float start, float window, int count, float level)
    {
        for (var i = 0; i < count; i++)
        {
            var at = start + (window * random.NextUnit());
            var midi = s_notes[(int)(random.NextUnit() * s_notes.Length)];
            Instruments.Celesta.Play(buffer, at, Pitch.Hertz(midi), Hold, level * random.Range(QuietestShare, 1f));
        }
    }
}
