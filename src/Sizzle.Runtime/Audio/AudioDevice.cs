namespace Sizzle.Runtime;

/// <summary>The host's sound output. One-shots on a source overlap; a loop on a source replaces its previous loop.</summary>
public interface IAudioDevice
{
    void PlayOneShot(AudioSource source, AudioClip clip, float volume);

    void PlayLoop(AudioSource source, AudioClip clip, float volume);

    void Play(AudioSource source, AudioClip clip, float volume);

    void Stop(AudioSource source);
}

public enum AudioEventKind
{
    OneShot,
    Loop,
    Play,
    Stop,
}

public readonly record struct AudioEvent(AudioEventKind Kind, string Source, string? Clip, long Frame);

/// <summary>No sound at all; keeps the last events so tests can see what would have played (room for them is made up front, so a sound during play allocates nothing).</summary>
public sealed class SilentAudioDevice : IAudioDevice
{
    private const int Capacity = 4096;
    private readonly Queue<AudioEvent> _events = new(Capacity);

    public IReadOnlyCollection<AudioEvent> Events => _events;

    public Func<long>? Frame { get; set; }

    public void PlayOneShot(AudioSource source, AudioClip clip, float volume) => Add(AudioEventKind.OneShot, source, clip);

    public void PlayLoop(AudioSource source, AudioClip clip, float volume) => Add(AudioEventKind.Loop, source, clip);

    public void Play(AudioSource source, AudioClip clip, float volume) => Add(AudioEventKind.Play, source, clip);

    public void Stop(AudioSource source) => Add(AudioEventKind.Stop, source, null);

    public void Clear() => _events.Clear();

    private void Add(AudioEventKind kind, AudioSource source, AudioClip? clip)
    {
        if (_events.Count == Capacity)
            _events.Dequeue();
        _events.Enqueue(new AudioEvent(kind, source.GameObject.Name, clip?.Name, Frame?.Invoke() ?? 0));
    }
}

/// <summary>The loop's link to the sound output.</summary>
public sealed class AudioSystem
{
    private readonly SilentAudioDevice _silent = new();

    public IAudioDevice Device { get; set; }

    internal AudioSystem(GameTime time)
    {
        Device = _silent;
        _silent.Frame = () => time.FrameCount;
    }

    /// <summary>The recorder used while no real device is attached.</summary>
    public SilentAudioDevice Silent => _silent;
}
