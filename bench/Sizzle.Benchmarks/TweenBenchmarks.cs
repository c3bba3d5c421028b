using BenchmarkDotNet.Attributes;
using Sizzle.Runtime;

namespace Sizzle.Benchmarks;

/// <summary>
/// One frame of 64,000 running move tweens, each on its own object: the engine inside a whole loop
/// frame, beside a list of closures doing the same lerp. The per-tween column divides the median frame by
/// 64,000: on a shared machine other work stretches single frames, which the mean takes in.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
[MinColumn]
[PerTweenColumn]
public class TweenUpdateBenchmark
{
    public const int Tweens = 64_000;

    /// <summary>Long enough that no tween ends while the benchmark runs.</summary>
    private const float Seconds = 1e6f;

    private readonly TweenWorld _engine = new(Tweens);
    private readonly List<Action<float>> _closures = new(Tweens);

    [GlobalSetup]
    public void Start()
    {
        var plain = new TweenWorld(Tweens);
        for (var i = 0; i < Tweens; i++)
        {
            Tween.Move(_engine.Targets[i], TweenWorld.To(i), Seconds);
            _closures.Add(TweenWorld.Closure(plain.Targets[i], TweenWorld.From(i), TweenWorld.To(i), Seconds));
        }

        _engine.Loop.Step(TweenWorld.Frame);
    }

    [Benchmark(Baseline = true)]
    public void Closures()
    {
        foreach (var step in _closures)
            step(TweenWorld.Frame);
    }

    [Benchmark]
    public void Engine() => _engine.Loop.Step(TweenWorld.Frame);
}

/// <summary>
/// Starting a move tween with a cached completion and running it to its end in the next frame, after
/// warm-up: time and bytes per tween, beside making, running and dropping a closure.
/// </summary>
[MemoryDiagnoser]
public class TweenStartBenchmark
{
    private const int Batch = 1024;

    private readonly TweenWorld _engine = new(Batch);
    private readonly TweenWorld _plain = new(Batch);
    private readonly List<Action<float>> _closures = new(Batch);
    private readonly Action _completed;
    private int _finished;

    public TweenStartBenchmark() => _completed = () => _finished++;

    [Benchmark(Baseline = true, OperationsPerInvoke = Batch)]
    public void Closures()
    {
        for (var i = 0; i < Batch; i++)
            _closures.Add(TweenWorld.Closure(_plain.Targets[i], TweenWorld.From(i), TweenWorld.To(i), TweenWorld.Frame));
        foreach (var step in _closures)
            step(TweenWorld.Frame);
        _closures.Clear();
    }

    [Benchmark(OperationsPerInvoke = Batch)]
    public int Engine()
    {
        for (var i = 0; i < Batch; i++)
            Tween.Move(_engine.Targets[i], TweenWorld.To(i), TweenWorld.Frame).OnComplete(_completed);
        _engine.Loop.Step(TweenWorld.Frame);
        return _finished;
    }
}
