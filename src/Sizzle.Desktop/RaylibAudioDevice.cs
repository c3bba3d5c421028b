using Raylib_cs;
using Sizzle.Runtime;

namespace Sizzle.Desktop;

/// <summary>
/// The game's sounds through raylib. Each clip is converted once (<see cref="ClipAudio"/>). One-shots
/// overlap; a source's own play and its loop are one at a time: a new one replaces the old, and
/// <see cref="Stop"/> ends them (not the source's one-shots). A loop is a looping stream, seamless,
/// fed by <see cref="Update"/> once a frame. The mix scales loops by the music gain and one-shots and plays by
/// the effects gain (a change reaches the playing loops at once), and holds the loops while paused.
/// </summary>
internal sealed class RaylibAudioDevice : IAudioDevice, IDisposable
{
    private const int SweepEveryFrames = 300;

    private readonly Dictionary<AudioClip, ClipAudio?> _clips = [];
    private readonly Dictionary<AudioSource, SourceLoop> _loops = [];
    private readonly Dictionary<AudioSource, (ClipAudio Clip, int Voice)> _plays = [];
    private long _frame;
    private AudioMix _mix = AudioMix.Full;

    private RaylibAudioDevice()
    {
    }

    /// <summary>Opens the sound device, or logs one warning and returns null when there is none.</summary>
    public static RaylibAudioDevice? TryOpen(ILog log)
    {
        AlsaMessages.Silence();
        Raylib.InitAudioDevice();
        if (Raylib.IsAudioDeviceReady())
            return new RaylibAudioDevice();
        log.Warning("audio: no sound device could be opened; the game runs silent");
        return null;
    }

    public void PlayOneShot(AudioSource source, AudioClip clip, float volume) =>
        Audio(clip)?.Play(Volume(volume) * _mix.Effects, owner: null, out _);

    public void Play(AudioSource source, AudioClip clip, float volume)
    {
        Stop(source);
        if (Audio(clip) is not { } audio)
            return;
        audio.Play(Volume(volume) * _mix.Effects, source, out var voice);
        _plays[source] = (audio, voice);
    }

    public void PlayLoop(AudioSource source, AudioClip clip, float volume)
    {
        Stop(source);
        if (Audio(clip) is not { } audio)
            return;
        if (_loops.TryGetValue(source, out var loop) && loop.Clip != clip)
        {
            loop.Dispose();
            _loops.Remove(source);
            loop = null;
        }

        if (loop is null)
        {
            if (!audio.TryOpenStream(out var music))
                return;
            loop = new SourceLoop(clip, music);
            _loops.Add(source, loop);
        }

        loop.Start(Volume(volume), _mix);
    }

    public void SetMix(AudioMix mix)
    {
        _mix = mix;
        foreach (var loop in _loops.Values)
            loop.Apply(mix);
    }

    public void Stop(AudioSource source)
    {
        if (_loops.TryGetValue(source, out var loop))
            loop.Stop();
        if (_plays.Remove(source, out var play))
            play.Clip.Stop(play.Voice, source);
    }

    /// <summary>Feeds the playing loops; call once a frame. Now and then lets go of destroyed sources.</summary>
    public void Update()
    {
        foreach (var loop in _loops.Values)
            loop.Update();
        if (++_frame % SweepEveryFrames != 0)
            return;
        foreach (var (source, loop) in _loops)
        {
            if (!source.IsDestroyed)
                continue;
            loop.Dispose();
            _loops.Remove(source);
        }

        foreach (var source in _plays.Keys)
        {
            if (source.IsDestroyed)
                _plays.Remove(source);
        }
    }

    public void Dispose()
    {
        foreach (var loop in _loops.Values)
            loop.Dispose();
        _loops.Clear();
        foreach (var clip in _clips.Values)
            clip?.Dispose();
        _clips.Clear();
        Raylib.CloseAudioDevice();
    }

    private ClipAudio? Audio(AudioClip clip)
    {
        if (clip.Samples.Length == 0 || clip.SampleRate <= 0)
            return null;
        if (!_clips.TryGetValue(clip, out var audio))
            _clips.Add(clip, audio = ClipAudio.Load(clip));
        return audio;
    }

    private static float Volume(float volume) => float.IsFinite(volume) ? Math.Clamp(volume, 0f, 1f) : 0f;

    /// <summary>The looping stream of one source.</summary>
    private sealed class SourceLoop(AudioClip clip, Music music) : IDisposable
    {
        private Music _music = music;
        private bool _playing;
        private bool _held;
        private float _volume;

        public AudioClip Clip { get; } = clip;

        public void Start(float volume, AudioMix mix)
        {
            _music.Looping = true;
            _volume = volume;
            _held = false;
            Raylib.StopMusicStream(_music);
            Raylib.SetMusicVolume(_music, volume * mix.Music);
            Raylib.PlayMusicStream(_music);
            _playing = true;
            Apply(mix);
        }

        /// <summary>Takes a new mix: the music gain at once, and holds or lets go of the stream.</summary>
        public void Apply(AudioMix mix)
        {
            if (!_playing)
                return;
            Raylib.SetMusicVolume(_music, _volume * mix.Music);
            if (mix.LoopsPaused == _held)
                return;
            _held = mix.LoopsPaused;
            if (_held)
                Raylib.PauseMusicStream(_music);
            else
                Raylib.ResumeMusicStream(_music);
        }

        public void Stop()
        {
            if (!_playing)
                return;
            Raylib.StopMusicStream(_music);
            _playing = false;
        }

        public void Update()
        {
            if (_playing && !_held)
                Raylib.UpdateMusicStream(_music);
        }

        public void Dispose()
        {
            Stop();
            Raylib.UnloadMusicStream(_music);
        }
    }
}
