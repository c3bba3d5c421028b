/*
 * Checks how a particle effect releases, ages, stops and draws its particles. Each test builds an
 * empty world, makes an effect through MakeEffect, plays it and, where time matters, steps the
 * loop by seconds before it reads the counts or positions. Shortest and longest life are set
 * equal, so the particles of one effect share one known age limit.
 */
using System.Numerics;

namespace Sizzle.Runtime.Tests;

public class ParticleTests
{
    [Theory]
    [InlineData(24, 64, 24, 48)]
    [InlineData(10, 15, 10, 15)]
    [InlineData(0, 8, 0, 0)]
    public void A_play_releases_the_burst_up_to_the_most_the_effect_holds(int burst, int max, int afterOne, int afterTwo)
    {
        // With a burst of 10 and room for 15, the second play adds only the 5 that still fit. A
        // burst of 0 releases nothing, yet both plays are counted.
        var w = TestWorld.WithEmptyScene();
        var effect = MakeEffect(w, new ParticleSettings { Burst = burst, MaxParticles = max, LifeMin = 5f, LifeMax = 5f });

        effect.Play();
        Assert.Equal(afterOne, effect.AliveCount);
        effect.Play();
        Assert.Equal(afterTwo, effect.AliveCount);
        Assert.Equal(2, effect.PlayCount);
    }

    [Fact]
    public void Particles_expire_on_game_time()
    {
        var w = TestWorld.WithEmptyScene();
        var effect = MakeEffect(w, new ParticleSettings { Burst = 12, LifeMin = 0.5f, LifeMax = 0.5f });
        effect.Play();

        // Game time adds up to 0.45 + 0 + 0.1 = 0.55 s, just past the 0.5 s life; the 2 s at scale
        // zero must age nothing.
        w.Seconds(0.45f);
        Assert.Equal(12, effect.AliveCount);
        w.Loop.Time.TimeScale = 0f;
        w.Seconds(2f);
        Assert.Equal(12, effect.AliveCount);
        w.Loop.Time.TimeScale = 1f;
        w.Seconds(0.1f);

        Assert.Equal(0, effect.AliveCount);
        Assert.False(effect.IsPlaying);
    }

    [Fact]
    public void An_emitting_effect_releases_its_rate_until_stopped_or_its_time_is_up()
    {
        var w = TestWorld.WithEmptyScene();
        // 20 a second gives about 20 particles in 1 s and 10 in the timed 0.5 s. Lives of 10 s and
        // room for 200 keep expiry and the cap out of the counts.
        var settings = new ParticleSettings { Burst = 0, Rate = 20f, LifeMin = 10f, LifeMax = 10f, MaxParticles = 200 };
        var stopped = MakeEffect(w, settings);
        var timed = MakeEffect(w, settings with { EmitSeconds = 0.5f });
        stopped.Play();
        timed.Play();

        w.Seconds(1f);
        Assert.InRange(stopped.AliveCount, 19, 20);
        Assert.InRange(timed.AliveCount, 9, 10);
        Assert.False(timed.IsEmitting);

        stopped.Stop();
        var count = stopped.AliveCount;
        w.Seconds(1f);
        Assert.Equal(count, stopped.AliveCount);
        // Stopping ends the release only; the effect still plays while its particles live.
        Assert.True(stopped.IsPlaying);
    }

    [Fact]
    public void Particles_live_in_the_world_and_each_is_drawn_above_the_user_interface()
    {
        var w = TestWorld.WithEmptyScene();
        var panel = w.Loop.CreateObject("panel").AddComponent<UiImage>();
        panel.SortingOrder = 10;
        panel.Color = Color.Black;
        var effect = MakeEffect(w, new ParticleSettings { Burst = 5, SpeedMin = 0f, SpeedMax = 0f, LifeMin = 5f, LifeMax = 5f });
        effect.Transform.Position = new Vector3(2f, 1f, 0f);
        effect.Play();

        // Moving the effect after the burst must not drag along the particles, which have no speed
        // and so stay at (2, 1).
        effect.Transform.Position = new Vector3(-3f, 0f, 0f);
        w.Seconds(0.5f);

        Assert.All(effect.Alive.ToArray(), p => Assert.Equal(new Vector2(2f, 1f), p.Position));
        var builder = new DrawListBuilder();
        builder.Build(w.Loop);
        // One panel and five particles. The panel comes first in the list, so it lies beneath them
        // despite its sorting order of 10.
        Assert.Equal(6, builder.Count);
        Assert.Equal(Color.Black, builder.Items[0].Color);
    }

    private static ParticleEffect MakeEffect(TestWorld w, ParticleSettings settings)
    {
        var effect = w.Loop.CreateObject("effect").AddComponent<ParticleEffect>();
        effect.Settings = settings;
        return effect;
    }
}
