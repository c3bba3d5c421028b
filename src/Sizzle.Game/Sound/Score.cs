using System.Globalization;

namespace Sizzle.Game.Sound;

/// <summary>
/// A short melody written as text: steps separated by spaces, each a note ("E5"), a chord
/// ("C5+E5+G5") or a rest ("r"), lasting one beat or the beats after a colon ("G5:4", "r:0.5").
/// </summary>
internal sealed class Score
{
    private const char Rest = 'r';
    private const char ChordJoin = '+';
    private const char LengthMark = ':';

    private Score(IReadOnlyList<ScoreNote> notes, float beats)
    {
        Notes = notes;
        Beats = beats;
    }

    public IReadOnlyList<ScoreNote> Notes { get; }

    /// <summary>The length of the whole score in beats.</summary>
    public float Beats { get; }

    public static Score Parse(string text)
    {
        var notes = new List<ScoreNote>();
        var beat = 0f;
        foreach (var step in text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var mark = step.IndexOf(LengthMark);
            var pitches = mark < 0 ? step : step[..mark];
            var length = mark < 0 ? 1f : float.Parse(step[(mark + 1)..], CultureInfo.InvariantCulture);
            if (pitches != Rest.ToString())
            {
                foreach (var pitch in pitches.Split(ChordJoin))
                    notes.Add(new ScoreNote(beat, Pitch.Midi(pitch), length));
            }

            beat += length;
        }

        return new Score(notes, beat);
    }
}

/// <summary>One note of a <see cref="Score"/>: when it starts and how long it is held, in beats.</summary>
internal readonly record struct ScoreNote(float Beat, int Midi, float Beats);
