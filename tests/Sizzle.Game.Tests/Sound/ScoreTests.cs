/*
 * Pins down the text forms of music: a note name gives a MIDI number and a frequency, and a score
 * string gives notes with start, pitch and length in beats.
 */
using Sizzle.Game.Sound;

namespace Sizzle.Game.Tests.Sound;

public class ScoreTests
{
    [Theory]
    [InlineData("A4", 69, 440f)]
    [InlineData("C4", 60, 261.63f)]
    [InlineData("F#5", 78, 739.99f)]
    [InlineData("Bb3", 58, 233.08f)]
    [InlineData("c7", 96, 2093.00f)]
    public void Note_names_give_their_midi_number_and_frequency(string name, int midi, float hertz)
    {
        Assert.Equal(midi, Pitch.Midi(name));
        Assert.Equal(hertz, Pitch.Hertz(midi), 0.01f);
    }

    [Fact]
    public void A_score_places_notes_chords_and_rests_in_beats()
    {
        // The chord fills beats 0 to 2, the rest 2 to 3 and G5 3 to 3.5; A5 has no length, takes 1
        // beat and ends at 4.5.
        var score = Score.Parse("C5+E5:2 r G5:0.5  A5");

        Assert.Equal(
            [new ScoreNote(0f, 72, 2f), new ScoreNote(0f, 76, 2f), new ScoreNote(3f, 79, 0.5f), new ScoreNote(3.5f, 81, 1f)],
            score.Notes);
        Assert.Equal(4.5f, score.Beats);
    }

    [Theory]
    [InlineData("H4")]
    [InlineData("C")]
    public void A_misspelt_note_is_refused(string step) => Assert.Throws<FormatException>(() => Score.Parse(step));
}
