using System.Runtime.InteropServices;
using Raylib_cs;
using Sizzle.Runtime;

namespace Sizzle.Desktop;

/// <summary>
/// One clip on the sound device: its WAV bytes in native memory (the streams of looping sources read
/// from them) and a few voices (a sound and its aliases, sharing one sample buffer) so that plays
/// of the clip overlap. When every voice is busy the one started longest ago is cut for the new play.
/// </summary>
internal sealed unsafe class ClipAudio : IDisposable
{
    private const int MaxVoices = 6;

    private readonly byte* _wav;
    private readonly int _wavLength;
    private readonly Sound[] _voices = new Sound[MaxVoices];
    private readonly AudioSource?[] _owners = new AudioSource?[MaxVoices];
    private readonly long[] _startedAt = new long[MaxVoices];
    private int _voiceCount;
    private long _plays;

    private ClipAudio(byte* wav, int wavLength, Sound sound)
    {
        _wav = wav;
        _wavLength = wavLength;
        _voices[0] = sound;
        _voiceCount = 1;
    }

    /// <summary>The clip on the device, or null when raylib cannot take it (it then stays silent).</summary>
    public static ClipAudio? Load(AudioClip clip)
    {
        var file = WavEncoder.Encode(clip.Samples, clip.SampleRate);
        var wav = (byte*)NativeMemory.Alloc((nuint)file.Length);
        file.CopyTo(new Span<byte>(wav, file.Length));
        Sound sound;
        fixed (byte* type = WavType)
        {
            var wave = Raylib.LoadWaveFromMemory((sbyte*)type, wav, file.Length);
            sound = Raylib.IsWaveValid(wave) ? Raylib.LoadSoundFromWave(wave) : default;
            Raylib.UnloadWave(wave);
        }

        if (Raylib.IsSoundValid(sound))
            return new ClipAudio(wav, file.Length, sound);
        NativeMemory.Free(wav);
        return null;
    }

    private static ReadOnlySpan<byte> WavType => ".wav\0"u8;

    /// <summary>Plays the clip on a free voice; an <paramref name="owner"/> may stop that play later.</summary>
    public void Play(float volume, AudioSource? owner, out int voice)
    {
        voice = FreeVoice();
        var sound = _voices[voice];
        Raylib.StopSound(sound);
        Raylib.SetSoundVolume(sound, volume);
        Raylib.PlaySound(sound);
        _owners[voice] = owner;
        _startedAt[voice] = ++_plays;
    }

    /// <summary>Stops the play on <paramref name="voice"/> if <paramref name="owner"/> still holds it.</summary>
    public void Stop(int voice, AudioSource owner)
    {
        if (_owners[voice] != owner)
            return;
        Raylib.StopSound(_voices[voice]);
        _owners[voice] = null;
    }

    /// <summary>A new stream of the clip, for a looping source; false when raylib cannot open one.</summary>
    public bool TryOpenStream(out Music music)
    {
        fixed (byte* type = WavType)
            music = Raylib.LoadMusicStreamFromMemory((sbyte*)type, _wav, _wavLength);
        if (Raylib.IsMusicValid(music))
            return true;
        Raylib.UnloadMusicStream(music);
        return false;
    }

    public void Dispose()
    {
        for (var i = _voiceCount - 1; i > 0; i--)
            Raylib.UnloadSoundAlias(_voices[i]);
        Raylib.UnloadSound(_voices[0]);
        _voiceCount = 0;
        NativeMemory.Free(_wav);
    }

    private int FreeVoice()
    {
        for (var i = 0; i < _voiceCount; i++)
        {
            if (!Raylib.IsSoundPlaying(_voices[i]))
                return i;
        }

        if (_voiceCount < MaxVoices)
        {
            _voices[_voiceCount] = Raylib.LoadSoundAlias(_voices[0]);
            return _voiceCount++;
        }

        var oldest = 0;
        for (var i = 1; i < _voiceCount; i++)
        {
            if (_startedAt[i] < _startedAt[oldest])
                oldest = i;
        }

        return oldest;
    }
}
