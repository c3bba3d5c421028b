namespace Sizzle.Game.Sound;

/// <summary>Note names ("C5", "F#4", "Bb6") and MIDI numbers to frequencies, A4 = 440 Hz.</summary>
internal static class Pitch
{
    private const int A4 = 69;
    private const float A4Hertz = 440f;
    private const int SemitonesPerOctave = 12;

    /// <summary>Semitones above C of the letters A to G.</summary>
    private static readonly int[] s_letterSemitones = [9, 11, 0, 2, 4, 5, 7];

    public static float Hertz(int midi) => A4Hertz * MathF.Pow(2f, (midi - A4) / (float)SemitonesPerOctave);

    /// <summary>The MIDI number of a note name: a letter A to G, an optional '#' or 'b', an octave (C4 = 60).</summary>
    public static int Midi(ReadOnlySpan<char> name)
    {
        var letter = char.ToUpperInvariant(name[0]) - 'A';
        if (letter is < 0 or > 6)
            throw new FormatException($"'{name}' is not a note name");
        var semitone = s_letterSemitones[letter];
        var rest = name[1..];
        if (rest.Length > 0 && rest[0] is '#' or 'b')
        {
            semitone += rest[0] == '#' ? 1 : -1;
            rest = rest[1..];
        }

        if (!int.TryParse(rest, out var octave))
            throw new FormatException($"'{name}' has no octave");
        return ((octave + 1) * SemitonesPerOctave) + semitone;
    }
}
