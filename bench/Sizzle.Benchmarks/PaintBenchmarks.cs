using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;
using BenchmarkDotNet.Attributes;
using Sizzle.Game;
using Sizzle.Game.Tests.Paint;
using Sizzle.Runtime;

namespace Sizzle.Benchmarks;

/// <summary>
/// The round dab in the middle of a 1280 × 723 canvas at several radii (24 is the game's), beside the
/// cell-by-cell reference that tests all 4r² cells; the last column is the median time per painted pixel.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
[PerPixelColumn]
public class RoundDabBenchmark
{
    private readonly CanvasBuffers _b = new();
    private RoundDabRows _rows = null!;

    [Params(4, 12, 24, 48, 96)]
    public int Radius { get; set; }

    [GlobalSetup]
    public void Setup() => _rows = RoundDabRows.For(Radius, 2 * Radius, Radius * Radius, 4 * Radius * Radius);

    [Benchmark(Baseline = true)]
    public void Reference() => PaintReference.DrawCircle(_b.Reference, null, CanvasBuffers.Width, CanvasBuffers.Height, 640, 361, Radius, 2 * Radius, Radius * Radius, 4 * Radius * Radius, 0);

    [Benchmark]
    public int Rows() => RoundDab.Apply(_b.Pixels, CanvasBuffers.Width, CanvasBuffers.Height, 640, 361, _rows, 0, default);

    [Benchmark]
    public void ReferenceRestoringClearingImage() => PaintReference.DrawCircle(_b.Reference, _b.Clear, CanvasBuffers.Width, CanvasBuffers.Height, 640, 361, Radius, 2 * Radius, Radius * Radius, 4 * Radius * Radius, 255);

    [Benchmark]
    public int RowsRestoringClearingImage() => RoundDab.Apply(_b.Pixels, CanvasBuffers.Width, CanvasBuffers.Height, 640, 361, _rows, 255, _b.Clear);
}

/// <summary>A custom dab of a soft 64 × 64 brush at the default strength.</summary>
[MemoryDiagnoser]
public class CustomDabBenchmark
{
    private readonly CanvasBuffers _b = new();

    [Benchmark(Baseline = true)]
    public float Reference() => PaintReference.DrawCustomBrush(_b.Reference, null, null, CanvasBuffers.Width, CanvasBuffers.Height, _b.Brush, 64, 64, 640, 361, 0.01f, 0, 0.1f);

    [Benchmark]
    public float Blend() => CustomDab.Apply(_b.Pixels, CanvasBuffers.Width, _b.Brush, 64, 64, 608, 329, 0.01f, 0, default, default, 0.1f, out _);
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

/// <summary>
/// The coverage measure over a 1280 × 723 canvas: the full scan (what a recount after a clear costs) and
/// the kept count that the dabs use, beside a Vector256 sum of the same bytes, the fastest pass over them.
/// </summary>
[MemoryDiagnoser]
public class CoverageBenchmark
{
    private readonly CanvasBuffers _b = new();

    [Benchmark(Baseline = true)]
    public ulong Vector256Sum()
    {
        ReadOnlySpan<byte> bytes = _b.Pixels;
        ref var start = ref MemoryMarshal.GetReference(bytes);
        var total = Vector256<uint>.Zero;
        var i = 0;
        while (i <= bytes.Length - Vector256<byte>.Count)
        {
            // Sixteen-bit lanes take 128 vectors (two bytes each) before they are folded into the total.
            var lanes = Vector256<ushort>.Zero;
            for (var n = 0; n < 128 && i <= bytes.Length - Vector256<byte>.Count; n++, i += Vector256<byte>.Count)
            {
                var (low, high) = Vector256.Widen(Vector256.LoadUnsafe(ref start, (nuint)i));
                lanes += low + high;
            }

            var (a, b) = Vector256.Widen(lanes);
            total += a + b;
        }

        ulong sum = Vector256.Sum(total);
        for (; i < bytes.Length; i++)
            sum += bytes[i];
        return sum;
    }

    [Benchmark]
    public float Reference() => PaintReference.Coverage(_b.Reference);

    [Benchmark]
    public float FullScan() => TovrikMasking.CoverageOf(_b.Pixels);

    [Benchmark]
    public float KeptCount() => _b.Canvas.Coverage;
}

/// <summary>The full upload of a 1280 × 723 canvas (3.7 MB) into its texture, beside a plain memory copy of the same bytes.</summary>
[MemoryDiagnoser]
public class UploadBenchmark
{
    private readonly CanvasBuffers _b = new();
    private readonly Texture _texture = new(CanvasBuffers.Width, CanvasBuffers.Height, TextureOrigin.BottomLeft);
    private readonly byte[] _copy = new byte[CanvasBuffers.Width * CanvasBuffers.Height * 4];

    [Benchmark(Baseline = true)]
    public void MemoryCopy() => _b.Reference.AsSpan().CopyTo(_copy);

    [Benchmark]
    public void Upload() => _texture.Upload(_b.Pixels);
}
