using Sizzle.Runtime;

namespace Sizzle.Game.Sound;

/// <summary>
/// Builds a one-shot from layers: melodies played by instruments, sparkles and other effects, each
/// placed in time. The clip is as long as its latest layer plus a ring-out.
/// </summary>
internal sealed class Jingle(string name)
{
    /// <summary>How long the last notes may ring before the clip fades out.</summary>
    private const float RingOut = 0.45f;

    /// <summary>How long a sparkle's last chime rings.</summary>
    private const float SparkleRing = 0.3f;

    private readonly NoiseSource _random = NoiseSource.For(name);
    private readonly List<Action<ClipBuffer>> _layers = [];
    private float _end;

    /// <summary>Plays a <see cref="Score"/> with <paramref name="voice"/>, one beat lasting <paramref name="beat"/> seconds.</summary>
    public Jingle Melody(IVoice voice, float beat, string notes, float level = 1f, float at = 0f)
    {
        var score = Score.Parse(notes);
        Extend(at + (score.Beats * beat));
        _layers.Add(buffer =>
        {
            foreach (var note in score.Notes)
                voice.Play(buffer, at + (note.Beat * beat), Pitch.Hertz(note.Midi), note.Beats * beat, level);
        });
        return this;
    }

    public Jingle Sparkle(float at, float window, int count, float level)
    {
        Extend(at + window + SparkleRing);
        _layers.Add(buffer => Sound.Sparkle.Add(buffer, _random, at, window, count, level));
        return this;
    }

    /// <summary>Any other layer that ends by <paramref name="end"/> seconds; it draws its randomness from the jingle's seeded source.</summary>
    public Jingle Effect(float end, Action<ClipBuffer, NoiseSource> render)
    {
        Extend(end);
        _layers.Add(buffer => render(buffer, _random));
        return this;
    }

    /// <summary>The clip; its layers are drawn when its samples are first asked for.</summary>
    public AudioClip Build(float peak) =>
        new(name, ClipBuffer.SampleRate, () =>
        {
            var buffer = new ClipBuffer(_end + RingOut);
            foreach (var layer in _layers)
                layer(buffer);
            return buffer.ToOneShot(peak);
        });

    private void Extend(float end) => _end = MathF.Max(_end, end);
}
