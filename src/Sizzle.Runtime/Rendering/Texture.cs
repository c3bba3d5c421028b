namespace Sizzle.Runtime;

public enum TextureOrigin
{
    /// <summary>Row 0 of <see cref="Texture.Pixels"/> is the top row (generated art).</summary>
    TopLeft,

    /// <summary>Row 0 of <see cref="Texture.Pixels"/> is the bottom row (canvas buffers).</summary>
    BottomLeft,
}

/// <summary>Gives the fixed pixels of a texture back after the texture let them go (<see cref="Texture.ReleasePixels"/>).</summary>
public interface IPixelSource
{
    /// <summary>Writes <paramref name="texture"/>'s pixels, as they were, into <paramref name="pixels"/> (zeroed, of its size); any thread.</summary>
    void Restore(Texture texture, byte[] pixels);

    /// <summary>
    /// Writes <paramref name="count"/> rows from <paramref name="firstRow"/> (storage order) into
    /// <paramref name="into"/> without restoring the rest; false when only all the pixels can be given back.
    /// </summary>
    bool TryRestoreRows(Texture texture, int firstRow, int count, Span<byte> into);
}

/// <summary>
/// An RGBA texture (4 bytes a pixel) held in memory, straight alpha unless it was made
/// <see cref="IsPremultiplied"/>. The host uploads it to the GPU whenever <see cref="Version"/> changes.
/// A texture whose pixels never change once made (the art's pages) may be given a
/// <see cref="IPixelSource"/>: it can then let its pixels go while the GPU holds them, and gets them
/// back from the source the next time anything reads <see cref="Pixels"/>.
/// </summary>
public sealed class Texture
{
    private static int s_nextId;
    private readonly Lock _gate = new();
    private byte[]? _pixels;
    private IPixelSource? _source;
    private int _holds;
    private int _changedFrom;
    private int _changedTo;

    /// <param name="premultiplied">Whether the pixels will hold premultiplied colours (art drawn that way; fixed for the texture's life).</param>
    /// <param name="source">Made without pixels in memory: they come from this source when first read (<see cref="SetPixelSource"/>).</param>
    public Texture(int width, int height, TextureOrigin origin = TextureOrigin.TopLeft, string name = "", bool premultiplied = false, IPixelSource? source = null)
    {
        if (width <= 0 || height <= 0)
            throw new ArgumentOutOfRangeException(nameof(width), $"A texture needs a positive size, not {width}×{height}.");
        Width = width;
        Height = height;
        Origin = origin;
        Name = name;
        IsPremultiplied = premultiplied;
        _source = source;
        _pixels = source is null ? new byte[width * height * 4] : null;
        _changedTo = height;
        Id = Interlocked.Increment(ref s_nextId);
    }

    public int Id { get; }

    public string Name { get; }

    public int Width { get; }

    public int Height { get; }

    public TextureOrigin Origin { get; }

    /// <summary>The pixels, row order as <see cref="Origin"/> says; restored from the <see cref="IPixelSource"/> first when they were let go.</summary>
    public byte[] Pixels => Volatile.Read(ref _pixels) ?? Restored();

    /// <summary>Whether the pixels are in memory now (not let go).</summary>
    public bool HasPixels => Volatile.Read(ref _pixels) is not null;

    /// <summary>Bytes of the pixels: width × height × 4.</summary>
    public int ByteCount => Width * Height * 4;

    /// <summary>Whether each colour in <see cref="Pixels"/> is already multiplied by its alpha, as the GPU blends them.</summary>
    public bool IsPremultiplied { get; }

    /// <summary>How the host samples the texture when it draws it scaled; smooth unless a user asks for point sampling.</summary>
    public TextureFilter Filter { get; set; } = TextureFilter.Bilinear;

    public TextureWrap Wrap { get; set; }

    /// <summary>Bumped by every upload; the host re-sends the pixels when it changes.</summary>
    public int Version { get; private set; }

    /// <summary>Whether the texture was released (destroyed with its owner).</summary>
    public bool IsReleased { get; private set; }

    /// <summary>
    /// Copies raw RGBA bytes in (row order as <see cref="Origin"/> says) and bumps <see cref="Version"/>.
    /// Only the rows from the first to the last that differ are copied and count as changed, so a canvas
    /// that sends its whole buffer after a small stroke costs the host a few rows.
    /// </summary>
    public void Upload(ReadOnlySpan<byte> rgba)
    {
        var pixels = Pixels;
        if (rgba.Length != pixels.Length)
            throw new ArgumentException($"Expected {pixels.Length} bytes, got {rgba.Length}.", nameof(rgba));
        var stride = Width * 4;
        var first = 0;
        while (first < Height && rgba.Slice(first * stride, stride).SequenceEqual(pixels.AsSpan(first * stride, stride)))
            first++;
        var end = Height;
        while (end > first && rgba.Slice((end - 1) * stride, stride).SequenceEqual(pixels.AsSpan((end - 1) * stride, stride)))
            end--;
        rgba[(first * stride)..(end * stride)].CopyTo(pixels.AsSpan(first * stride));
        MarkRowsChanged(first, end - first);
    }

    /// <summary>
    /// Copies <paramref name="count"/> rows from <paramref name="firstRow"/> (storage order) of a whole
    /// buffer of this texture's size in and bumps <see cref="Version"/>; only those rows count as changed
    /// (none for a count of 0), for a writer that knows which rows it touched.
    /// </summary>
    public void UploadRows(ReadOnlySpan<byte> rgba, int firstRow, int count)
    {
        var pixels = Pixels;
        if (rgba.Length != pixels.Length)
            throw new ArgumentException($"Expected {pixels.Length} bytes, got {rgba.Length}.", nameof(rgba));
        var from = Math.Clamp(firstRow, 0, Height);
        var to = Math.Clamp(firstRow + Math.Max(0, count), from, Height);
        var stride = Width * 4;
        rgba[(from * stride)..(to * stride)].CopyTo(pixels.AsSpan(from * stride));
        MarkRowsChanged(from, to - from);
    }

    /// <summary>Marks all the pixels changed after they were written in place.</summary>
    public void MarkChanged() => MarkRowsChanged(0, Height);

    /// <summary>Marks <paramref name="count"/> rows from <paramref name="firstRow"/> (in storage order) changed after they were written in place.</summary>
    public void MarkRowsChanged(int firstRow, int count)
    {
        var from = Math.Clamp(firstRow, 0, Height);
        var to = Math.Clamp(firstRow + Math.Max(0, count), from, Height);
        if (to > from)
        {
            _changedFrom = Math.Min(_changedFrom, from);
            _changedTo = Math.Max(_changedTo, to);
        }

        Version++;
    }

    /// <summary>
    /// The rows (storage order) changed since the last call, as a first row and a count (0 when none),
    /// and forgets them: the host calls it when it sends the pixels. A new texture counts as all changed.
    /// </summary>
    public (int FirstRow, int Count) TakeChangedRows()
    {
        var rows = _changedTo > _changedFrom ? (_changedFrom, _changedTo - _changedFrom) : (0, 0);
        _changedFrom = Height;
        _changedTo = 0;
        return rows;
    }

    /// <summary>The pixels with the bottom row first, whatever the storage order.</summary>
    public byte[] ReadPixelsBottomRowFirst()
    {
        using var hold = HoldPixels();
        if (Origin == TextureOrigin.BottomLeft)
            return (byte[])hold.Pixels.Clone();
        var copy = new byte[hold.Pixels.Length];
        var stride = Width * 4;
        for (var y = 0; y < Height; y++)
            Array.Copy(hold.Pixels, (Height - 1 - y) * stride, copy, y * stride, stride);
        return copy;
    }

    public void Release() => IsReleased = true;

    /// <summary>Names where the pixels come back from once let go; the pixels must not change from now on.</summary>
    public void SetPixelSource(IPixelSource source)
    {
        lock (_gate)
            _source = source;
    }

    /// <summary>
    /// Lets the pixels go when a <see cref="IPixelSource"/> can give them back and nobody holds them
    /// (<see cref="HoldPixels"/>); false when they stay. Any thread.
    /// </summary>
    public bool ReleasePixels()
    {
        lock (_gate)
        {
            if (_source is null || _holds > 0 || _pixels is null)
                return false;
            Volatile.Write(ref _pixels, null);
            return true;
        }
    }

    /// <summary>
    /// Copies <paramref name="count"/> rows from <paramref name="firstRow"/> (storage order) into
    /// <paramref name="into"/>: from memory, or from the source without bringing the rest back when it
    /// can; false when only <see cref="Pixels"/> would do.
    /// </summary>
    public bool TryCopyRows(int firstRow, int count, Span<byte> into)
    {
        var stride = Width * 4;
        if (firstRow < 0 || count < 0 || firstRow + count > Height || into.Length < count * stride)
            throw new ArgumentOutOfRangeException(nameof(count), $"Rows {firstRow}..{firstRow + count} do not fit {Name} or the buffer.");
        if (Volatile.Read(ref _pixels) is { } pixels)
        {
            pixels.AsSpan(firstRow * stride, count * stride).CopyTo(into);
            return true;
        }

        IPixelSource? source;
        lock (_gate)
            source = _source;
        return source is not null && source.TryRestoreRows(this, firstRow, count, into[..(count * stride)]);
    }

    /// <summary>The pixels, kept in memory until the hold is disposed (for a reader that walks them for a while).</summary>
    public PixelHold HoldPixels()
    {
        lock (_gate)
        {
            _holds++;
            return new PixelHold(this, _pixels ?? RestoredLocked());
        }
    }

    internal void LetGo()
    {
        lock (_gate)
            _holds--;
    }

    private byte[] Restored()
    {
        lock (_gate)
            return _pixels ?? RestoredLocked();
    }

    private byte[] RestoredLocked()
    {
        var pixels = new byte[ByteCount];
        _source!.Restore(this, pixels);
        Volatile.Write(ref _pixels, pixels);
        return pixels;
    }
}

/// <summary>A texture's pixels held in memory (<see cref="Texture.HoldPixels"/>) until disposed.</summary>
public readonly struct PixelHold : IDisposable
{
    private readonly Texture? _texture;

    internal PixelHold(Texture texture, byte[] pixels)
    {
        _texture = texture;
        Pixels = pixels;
    }

    public byte[] Pixels { get; }

    public void Dispose() => _texture?.LetGo();
}
