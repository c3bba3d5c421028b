namespace Sizzle.Runtime;

/// <summary>A place sounds play from. One-shots overlap each other; a looping clip plays until stopped.</summary>
public sealed class AudioSource : Component
{
    private double _playEnds;
    private bool _playing;

    public AudioClip? Clip { get; set; }

    public bool Looping { get; set; }

    public float Volume { get; set; } = 1f;

    protected internal override bool WantsUpdate => false;

    /// <summary>Whether the source's own clip is sounding: a loop until stopped, a plain play until its end.</summary>
    public bool IsPlaying => _playing && (Looping || Loop.Time.UnscaledTime < _playEnds);

    /// <summary>Plays <see cref="Clip"/> from the start, looping when <see cref="Looping"/> is set.</summary>
    public void Play()
    {
        if (Clip is null)
            return;
        _playing = true;
        _playEnds = Loop.Time.UnscaledTime + Clip.Seconds;
        if (Looping)
            Loop.Audio.Device.PlayLoop(this, Clip, Volume);
        else
            Loop.Audio.Device.Play(this, Clip, Volume);
    }

    public void Stop()
    {
        _playing = false;
        Loop.Audio.Device.Stop(this);
    }

    /// <summary>Plays <paramref name="clip"/> once beside whatever the source is playing.</summary>
    public void PlayOneShot(AudioClip? clip)
    {
        if (clip is not null)
            Loop.Audio.Device.PlayOneShot(this, clip, Volume);
    }

    protected internal override void OnDestroy()
    {
        if (_playing)
            Stop();
    }
}
