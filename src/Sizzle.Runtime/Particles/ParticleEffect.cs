using System.Numerics;

namespace Sizzle.Runtime;

/// <summary>How an effect looks and moves. Angles in degrees (0 = right, 90 = up), sizes in world units.</summary>
public sealed record ParticleSettings
{
    public int MaxParticles { get; init; } = 64;

    /// <summary>Particles released at once by <see cref="ParticleEffect.Play"/>.</summary>
    public int Burst { get; init; } = 24;

    /// <summary>Particles a second while playing (0 for a burst-only effect).</summary>
    public float Rate { get; init; }

    /// <summary>How long a looping effect emits after Play; 0 for as long as it is not stopped.</summary>
    public float EmitSeconds { get; init; }

    public float LifeMin { get; init; } = 0.5f;

    public float LifeMax { get; init; } = 1f;

    public float SpeedMin { get; init; } = 1f;

    public float SpeedMax { get; init; } = 3f;

    public float Direction { get; init; } = 90f;

    public float Spread { get; init; } = 360f;

    /// <summary>Half-size of the emission box around the effect.</summary>
    public Vector2 Area { get; init; }

    public float Gravity { get; init; }

    public float Drag { get; init; }

    public float StartSize { get; init; } = 0.25f;

    public float EndSize { get; init; } = 0.05f;

    public Color StartColor { get; init; } = Color.White;

    /// <summary>The colour a particle fades to; null fades its own colour to transparent.</summary>
    public Color? EndColor { get; init; }

    /// <summary>Colours a particle may start with instead of <see cref="StartColor"/>, picked at random.</summary>
    public Color[] Palette { get; init; } = [];

    public float Spin { get; init; }

    public Sprite? Sprite { get; init; }
}

public struct Particle
{
    public Vector2 Position;
    public Vector2 Velocity;
    public float Age;
    public float Life;
    public float Rotation;
    public float Spin;
    public Color Tint;
}

/// <summary>
/// A particle effect placed in the world: <see cref="Play"/> releases its burst and starts its emission,
/// <see cref="Stop"/> ends the emission (living particles finish). Simulated on game time, drawn on the
/// user-interface layer at its place in the hierarchy. Particles live in world space.
/// </summary>
public sealed class ParticleEffect : Renderer2D
{
    private Particle[] _particles = [];
    private int _count;
    private float _emitDebt;
    private float _emitTime;
    private uint _seed = 2463534242u;

    public ParticleSettings Settings { get; set; } = new();

    public bool IsEmitting { get; private set; }

    /// <summary>How many times <see cref="Play"/> was called (tests read it).</summary>
    public int PlayCount { get; private set; }

    public ParticleEffect()
    {
        SortingLayerName = SortingLayers.Ui;
        SortingOrder = 500;
    }

    public int AliveCount => _count;

    public ReadOnlySpan<Particle> Alive => _particles.AsSpan(0, _count);

    public bool IsPlaying => IsEmitting || _count > 0;

    public void Play()
    {
        EnsureCapacity();
        PlayCount++;
        _seed = (uint)(_seed * 1664525u + 1013904223u + (uint)PlayCount);
        var origin = new Vector2(Transform.Position.X, Transform.Position.Y);
        for (var i = 0; i < Settings.Burst; i++)
            Emit(origin);
        IsEmitting = Settings.Rate > 0f;
        _emitTime = 0f;
        _emitDebt = 0f;
    }

    public void Stop() => IsEmitting = false;

    /// <summary>Removes every particle at once.</summary>
    public void Clear()
    {
        _count = 0;
        IsEmitting = false;
    }

    /// <summary>The particles' storage is made with the effect, so its first burst during play allocates nothing.</summary>
    protected internal override void OnCreate() => EnsureCapacity();

    protected internal override void OnUpdate() => Simulate(Loop.Time.DeltaTime);

    internal void Simulate(float dt)
    {
        if (dt <= 0f)
            return;
        var s = Settings;
        var damping = MathF.Max(0f, 1f - s.Drag * dt);
        for (var i = 0; i < _count; i++)
        {
            ref var p = ref _particles[i];
            p.Age += dt;
            if (p.Age >= p.Life)
            {
                _particles[i] = _particles[--_count];
                i--;
                continue;
            }

            p.Velocity.Y -= s.Gravity * dt;
            p.Velocity *= damping;
            p.Position += p.Velocity * dt;
            p.Rotation += p.Spin * dt;
        }

        if (!IsEmitting)
            return;
        _emitTime += dt;
        if (s.EmitSeconds > 0f && _emitTime >= s.EmitSeconds)
        {
            IsEmitting = false;
            return;
        }

        _emitDebt += s.Rate * dt;
        var origin = new Vector2(Transform.Position.X, Transform.Position.Y);
        while (_emitDebt >= 1f)
        {
            _emitDebt -= 1f;
            Emit(origin);
        }
    }

    protected internal override Component CloneFor(GameObject target, CloneMap map) =>
        new ParticleEffect { Settings = Settings, SortingLayerName = SortingLayerName, SortingOrder = SortingOrder, Enabled = Enabled };

    protected internal override void Emit(DrawListBuilder builder, in Matrix4x4 toWorld)
    {
        var s = Settings;
        for (var i = 0; i < _count; i++)
        {
            ref readonly var p = ref _particles[i];
            var k = p.Age / p.Life;
            var size = s.StartSize + (s.EndSize - s.StartSize) * k;
            var end = s.EndColor ?? p.Tint.WithAlpha(0f);
            var m = Matrix4x4.CreateScale(size, size, 1f)
                * Matrix4x4.CreateRotationZ(p.Rotation * MathF.PI / 180f)
                * Matrix4x4.CreateTranslation(p.Position.X, p.Position.Y, 0f);
            builder.AddSprite(s.Sprite, m, Vector2.One, Color.Lerp(p.Tint, end, k), flipX: false, flipY: false);
        }
    }

    private void EnsureCapacity()
    {
        if (_particles.Length != Settings.MaxParticles)
        {
            _particles = new Particle[Math.Max(1, Settings.MaxParticles)];
            _count = 0;
        }
    }

    private void Emit(Vector2 origin)
    {
        EnsureCapacity();
        if (_count >= _particles.Length)
            return;
        var s = Settings;
        var angle = (s.Direction + (Next() - 0.5f) * s.Spread) * MathF.PI / 180f;
        var speed = s.SpeedMin + (s.SpeedMax - s.SpeedMin) * Next();
        _particles[_count++] = new Particle
        {
            Position = origin + new Vector2((Next() * 2f - 1f) * s.Area.X, (Next() * 2f - 1f) * s.Area.Y),
            Velocity = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed,
            Life = s.LifeMin + (s.LifeMax - s.LifeMin) * Next(),
            Rotation = Next() * 360f,
            Spin = (Next() * 2f - 1f) * s.Spin,
            Tint = s.Palette.Length > 0 ? s.Palette[(int)(Next() * s.Palette.Length) % s.Palette.Length] : s.StartColor,
        };
    }

    /// <summary>A small xorshift: the look of a burst needs no seeded service and must not allocate.</summary>
    private float Next()
    {
        _seed ^= _seed << 13;
        _seed ^= _seed >> 17;
        _seed ^= _seed << 5;
        return (_seed & 0xFFFFFF) / 16777216f;
    }
}
