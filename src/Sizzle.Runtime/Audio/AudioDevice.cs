namespace Sizzle.Runtime;

/// <summary>The host's sound output. One-shots on a source overlap; a loop on a source replaces its previous loop.</summary>
public interface IAudioDevice
{
    void PlayOneShot(AudioSource source, AudioClip clip, float volume);

    void PlayLoop(AudioSource source, AudioClip clip, float volume);

    void Play(AudioSource source, AudioClip clip, float volume);

    void Stop(AudioSource source);

    /// <summary>The player's sound settings: loops sound at the music gain, one-shots and plays at the effects gain, and loops hold while paused.</summary>
    void SetMix(AudioMix mix);
}

/// <summary>Gains in [0, 1] for the two kinds of sound (mute already folded in) and whether the loops hold.</summary>
public readonly record struct AudioMix(float Music, float Effects, bool LoopsPaused)
{
    public static readonly AudioMix Full = new(1f, 1f, false);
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

    /// <summary>The last mix the game set.</summary>
    public AudioMix Mix { get; private set; } = AudioMix.Full;

    public void SetMix(AudioMix mix) => Mix = mix;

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

/// <summary>
/// The loop's link to the sound output, and the player's mix: music (the loops) and effects (one-shots and
/// plays) volumes, mute, and loops held by the pause or by a window out of focus. A device attached later
/// gets the mix at once.
/// </summary>
public sealed class AudioSystem
{
    private readonly SilentAudioDevice _silent = new();
    private IAudioDevice _device;
    private bool _heldByPause;
    private bool _heldByFocus;

    internal AudioSystem(GameTime time)
    {
        _device = _silent;
        _silent.Frame = () => time.FrameCount;
    }

    public IAudioDevice Device
    {
        get => _device;
        set
        {
            _device = value;
            _device.SetMix(Mix);
        }
    }

    /// <summary>Music volume in [0, 1].</summary>
    public float MusicVolume { get; private set; } = 1f;

    /// <summary>Effects volume in [0, 1].</summary>
    public float EffectsVolume { get; private set; } = 1f;

    public bool Muted { get; private set; }

    /// <summary>Whether the loops are held (by the pause or by the window's focus).</summary>
    public bool LoopsPaused => _heldByPause || _heldByFocus;

    public AudioMix Mix => new(Muted ? 0f : MusicVolume, Muted ? 0f : EffectsVolume, LoopsPaused);

    /// <summary>Sets the volumes (clamped to [0, 1]) and mute, applied at once.</summary>
    public void SetLevels(float music, float effects, bool muted)
    {
        MusicVolume = Unit(music);
        EffectsVolume = Unit(effects);
        Muted = muted;
        _device.SetMix(Mix);
    }

    /// <summary>The pause holds the loops, or lets them go on.</summary>
    public void HoldForPause(bool held)
    {
        _heldByPause = held;
        _device.SetMix(Mix);
    }

    /// <summary>The window out of focus holds the loops, or lets them go on; the pause's own hold stays.</summary>
    public void HoldForFocus(bool held)
    {
        _heldByFocus = held;
        _device.SetMix(Mix);
    }

    private static float Unit(float value) => float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 1f;

    /// <summary>The recorder used while no real device is attached.</summary>
    public SilentAudioDevice Silent => _silent;
}
