using BenchmarkDotNet.Attributes;
using Sizzle.Game;
using Sizzle.Game.Tests.Paint;
using Sizzle.Runtime;

namespace Sizzle.Benchmarks;

/// <summary>The round dab of radius 24 in the middle of a 1280 × 723 canvas: 2304 cells tested against the disc's rows.</summary>
[MemoryDiagnoser]
public class RoundDabBenchmark
{
    private readonly CanvasBuffers _b = new();

    [Benchmark(Baseline = true)]
    public void Reference() => PaintReference.DrawCircle(_b.Reference, null, CanvasBuffers.Width, CanvasBuffers.Height, 640, 361, 24, 48, 576, 2304, 0);

    [Benchmark]
    public void Rows() => RoundDab.Apply(_b.Pixels, CanvasBuffers.Width, CanvasBuffers.Height, 640, 361, 24, 48, 576, 2304, 0, default);

    [Benchmark]
    public void ReferenceRestoringClearingImage() => PaintReference.DrawCircle(_b.Reference, _b.Clear, CanvasBuffers.Width, CanvasBuffers.Height, 640, 361, 24, 48, 576, 2304, 255);

    [Benchmark]
    public void RowsRestoringClearingImage() => RoundDab.Apply(_b.Pixels, CanvasBuffers.Width, CanvasBuffers.Height, 640, 361, 24, 48, 576, 2304, 255, _b.Clear);
}

/// <summary>A custom dab of a soft 64 × 64 brush at the default strength.</summary>
[MemoryDiagnoser]
public class CustomDabBenchmark
{
    private readonly CanvasBuffers _b = new();

    [Benchmark(Baseline = true)]
    public float Reference() => PaintReference.DrawCustomBrush(_b.Reference, null, null, CanvasBuffers.Width, CanvasBuffers.Height, _b.Brush, 64, 64, 640, 361, 0.01f, 0, 0.1f);

    [Benchmark]
    public float Blend() => CustomDab.Apply(_b.Pixels, CanvasBuffers.Width, _b.Brush, 64, 64, 608, 329, 0.01f, 0, default, default, 0.1f);
}

/// <summary>
/// A 1,000-pixel line walk with round dabs of radius 24 (one every 7 points, 143 dabs), each followed
/// by the coverage countdown, so the full measure runs about every 30th dab, as in a stroke.
/// </summary>
[MemoryDiagnoser]
public class LineWalkBenchmark
{
    private readonly CanvasBuffers _b = new();
    private int _countdown = 30;

    [Benchmark(Baseline = true)]
    public void Reference() => PaintReference.Walk(140, 361, 1140, 361, 6, (x, y) =>
    {
        PaintReference.DrawCircle(_b.Reference, null, CanvasBuffers.Width, CanvasBuffers.Height, x, y, 24, 48, 576, 2304, 0);
        if (--_countdown != 0)
            return;
        _countdown = 30;
        PaintReference.Coverage(_b.Reference);
    });

    [Benchmark]
    public void Canvas() => _b.Canvas.DrawLine(140, 361, 1140, 361);
}

/// <summary>The coverage measure over a 1280 × 723 canvas, beside a plain sum of the same bytes.</summary>
[MemoryDiagnoser]
public class CoverageBenchmark
{
    private readonly CanvasBuffers _b = new();

    [Benchmark(Baseline = true)]
    public float Reference() => PaintReference.Coverage(_b.Reference);

    [Benchmark]
    public float Vectorised() => TovrikMasking.CoverageOf(_b.Pixels);

    [Benchmark]
    public long PlainSpanSum()
    {
        ReadOnlySpan<byte> bytes = _b.Pixels;
        long sum = 0;
        foreach (var b in bytes)
            sum += b;
        return sum;
    }
}

/// <summary>The full upload of a 1280 × 723 canvas (3.7 MB) into its texture.</summary>
[MemoryDiagnoser]
public class UploadBenchmark
{
    private readonly CanvasBuffers _b = new();
    private readonly Texture _texture = new(CanvasBuffers.Width, CanvasBuffers.Height, TextureOrigin.BottomLeft);

    [Benchmark(Baseline = true)]
    public void Reference() => PaintReference.Upload(_b.Reference, _texture);

    [Benchmark]
    public void Upload() => _texture.Upload(_b.Pixels);
}
