namespace Sizzle.Runtime;

/// <summary>
/// Frame time as the host passed it in. Game time is real frame time times <see cref="TimeScale"/>;
/// a frame never counts for more than <see cref="MaxFrameSeconds"/>, so a stall cannot skip game logic.
/// <see cref="Paused"/> stops game time beside the scale: pausing and resuming leave the scale as it was set.
/// </summary>
public sealed class GameTime
{
    public const float MaxFrameSeconds = 0.1f;

    private float _timeScale = 1f;

    /// <summary>Game seconds of this frame (scaled).</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Real seconds of this frame (clamped, unscaled).</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Game seconds since the loop started.</summary>
    public double Time { get; private set; }

    public double UnscaledTime { get; private set; }

    public long FrameCount { get; private set; }

    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = float.IsFinite(value) && value >= 0f ? value : 1f;
    }

    /// <summary>The player's pause: game time stands still whatever <see cref="TimeScale"/> says.</summary>
    public bool Paused { get; set; }

    /// <summary>Whether game time stands still from the next frame on (paused, or a scale of 0).</summary>
    public bool IsStill => Paused || _timeScale <= 0f;

    internal void Advance(float realSeconds)
    {
        if (!float.IsFinite(realSeconds) || realSeconds < 0f)
            realSeconds = 0f;
        UnscaledDeltaTime = MathF.Min(realSeconds, MaxFrameSeconds);
        DeltaTime = Paused ? 0f : UnscaledDeltaTime * _timeScale;
        Time += DeltaTime;
        UnscaledTime += UnscaledDeltaTime;
        FrameCount++;
    }
}
