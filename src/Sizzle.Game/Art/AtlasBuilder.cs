using System.Numerics;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;
using Sizzle.Runtime;
using SkiaSharp;

namespace Sizzle.Game;

/// <summary>Draws one sprite: the canvas has its origin at the sprite's top-left pixel and is clipped to its
/// <paramref name="width"/> × <paramref name="height"/> pixels (y grows downwards).</summary>
public delegate void SpriteDrawing(SKCanvas canvas, int width, int height);

/// <summary>
/// Builds sprite atlases from code-drawn pictures. Usage, the same for every art class of the game
/// (<see cref="GameArt"/>, and the dishes' own art classes):
/// <code>
/// var atlas = new AtlasBuilder("skewer");
/// var cube = atlas.Add("MeatRaw", 64, 64, (c, w, h) => ArtKit.Blob(c, ArtKit.RoundRect(4, 4, w - 8, h - 8, 10), ...));
/// var bar  = atlas.Add("Bar", 120, 48, DrawBar, border: new Vector4(22, 22, 22, 22)); // sliced: left, bottom, right, top
/// atlas.Build();                 // once: packs, draws (in parallel), converts to RGBA
/// Sprite meat = cube.Sprite;     // a Sizzle.Runtime.Sprite, PixelsPerUnit 72.3
/// </code>
/// <see cref="Build"/> is <see cref="LayOut"/> (the sprites exist, on blank pages) then <see cref="Fill"/>
/// (the pixels); a host that shows what is ready can use the sprites at once and draw each page once
/// <see cref="IsReady"/> says so. Slots added with <c>first: true</c> (the first screen's art) are packed on
/// pages of their own, ahead of the others, and drawn first.
/// Each slot is packed on shelves into pages of at most <see cref="MaxPageSize"/> pixels a side with a
/// <see cref="Gutter"/>-pixel transparent gutter around it, every cell on even pixels so that the
/// layout scaled by 1.5 still lands on whole pixels (<see cref="DrawPages"/>). The pages are
/// <see cref="Texture"/>s with a top-left origin and premultiplied alpha, as they are drawn and as the
/// window blends them, so filtering never darkens edges and nothing is converted when they are shown. A drawing callback runs on a worker
/// thread, must only draw into the canvas it is given and must not touch shared mutable state. Drawing
/// needs no display. A builder builds once; add slots before <see cref="LayOut"/>. The filled pages may let
/// their pixels go (<see cref="Texture.ReleasePixels"/>): the builder gives them back, from the cache
/// when it holds them, else by drawing the page again.
/// </summary>
public sealed class AtlasBuilder : IPixelSource
{
    /// <summary>Pixels per world unit of every sprite: the 1280×723 target shows 17.71×10 world units.</summary>
    public const float PixelsPerUnit = 72.3f;

    /// <summary>Transparent pixels kept around every region.</summary>
    public const int Gutter = 2;

    /// <summary>Largest page side in pixels.</summary>
    public const int MaxPageSize = 2048;

    /// <summary>A page pixel's alpha, as its four bytes read as one number.</summary>
    private const uint OpaqueBits = 0xFF00_0000;

    /// <summary>A page pixel of opaque white, as its four bytes read as one number.</summary>
    private const uint WhiteBits = 0xFFFF_FFFF;

    /// <summary>Drawing happens in Skia's native order (BGRA on little-endian machines), where its blitters are
    /// fastest; the copy into the textures' RGBA swizzles on the way.</summary>
    private static readonly SKColorType DrawColorType = SKImageInfo.PlatformColorType;

    private readonly List<AtlasSlot> _slots = [];
    private readonly string _name;
    private List<Texture>? _pages;
    private List<PageLayout>? _layouts;
    private bool[] _ready = [];
    private bool[] _opacityKnown = [];
    private bool _lazy;
    private int _filled;

    public AtlasBuilder(string name) => _name = name;

    /// <summary>Where drawn pages are kept between runs and looked for first; <see cref="AtlasCache.Shared"/> unless set.</summary>
    public AtlasCache? Cache { get; init; } = AtlasCache.Shared;

    /// <summary>The atlas's name, as its pages and cache files are named.</summary>
    public string Name => _name;

    /// <summary>
    /// The screens (scene numbers) that draw the atlas; null for every screen. A window may keep only the
    /// atlases of the screen shown, and of the one coming next, on the GPU.
    /// </summary>
    public Func<int, bool>? DrawnOn { get; init; }

    /// <summary>Whether screen <paramref name="scene"/> draws the atlas.</summary>
    public bool IsDrawnOn(int scene) => DrawnOn?.Invoke(scene) ?? true;

    /// <summary>The atlas pages, once laid out (their pixels once <see cref="IsReady"/>).</summary>
    public IReadOnlyList<Texture> Pages => _pages ?? throw new InvalidOperationException("The atlas is not built yet.");

    /// <summary>Every slot added, in the order added.</summary>
    public IReadOnlyList<AtlasSlot> Slots => _slots;

    /// <summary>Reserves a sprite of <paramref name="width"/> × <paramref name="height"/> pixels drawn by
    /// <paramref name="draw"/>; <paramref name="border"/> (left, bottom, right, top in pixels) makes it sliced;
    /// <paramref name="first"/> puts it with the first screen's art, on the pages drawn first.</summary>
    public AtlasSlot Add(string name, int width, int height, SpriteDrawing draw, Vector4 border = default, bool first = false)
    {
        if (_pages != null)
            throw new InvalidOperationException("The atlas is already built.");
        if (width <= 0 || height <= 0 || width + 2 * Gutter > MaxPageSize || height + 2 * Gutter > MaxPageSize)
            throw new ArgumentOutOfRangeException(nameof(width), $"Sprite {name} cannot be {width}×{height}.");
        if (border.X + border.Z >= width || border.Y + border.W >= height || border.X < 0 || border.Y < 0 || border.Z < 0 || border.W < 0)
            throw new ArgumentOutOfRangeException(nameof(border), $"Sprite {name}: borders {border} do not fit {width}×{height}.");
        var slot = new AtlasSlot(name, width, height, draw, border) { First = first };
        _slots.Add(slot);
        return slot;
    }

    /// <summary>Packs, draws and converts every slot; after it each slot's <see cref="AtlasSlot.Sprite"/> is set.</summary>
    public IReadOnlyList<Texture> Build()
    {
        var pages = LayOut();
        Fill();
        return pages;
    }

    /// <summary>
    /// Packs every slot and sets its <see cref="AtlasSlot.Sprite"/>, on pages that stay blank (and the
    /// sprites neither <see cref="Sprite.IsOpaque"/> nor <see cref="Sprite.IsPlain"/>) until <see cref="Fill"/> draws them.
    /// </summary>
    public IReadOnlyList<Texture> LayOut()
    {
        if (_pages != null)
            throw new InvalidOperationException("The atlas is already built.");
        var layouts = Pack();
        // An atlas drawn on some screens only, whose pages the cache holds, keeps them there until a
        // screen needs them: its pages are made without pixels and get them from the cache when read.
        var pages = NewPages(layouts, ArtScale.One, this);
        _lazy = DrawnOn is not null && Cache?.Holds(_name, ArtScale.One, pages) == true;
        if (!_lazy)
            pages = NewPages(layouts, ArtScale.One);
        _opacityKnown = new bool[pages.Count];
        foreach (var slot in _slots)
            slot.Sprite = new Sprite(slot.Name, pages[slot.Page], slot.X, slot.Y, slot.Width, slot.Height, PixelsPerUnit, slot.Border);
        _ready = new bool[pages.Count];
        _layouts = layouts;
        _pages = pages;
        return pages;
    }

    /// <summary>
    /// Gives the laid-out pages their pixels, from the disk cache or drawn, the first screen's pages
    /// first; each page counts as ready (its sprites' opacity known, its pixels free to go) as soon as it
    /// is done. Once; any thread.
    /// </summary>
    public void Fill()
    {
        var pages = _pages ?? throw new InvalidOperationException("The atlas is not laid out yet.");
        if (Interlocked.Exchange(ref _filled, 1) != 0)
            throw new InvalidOperationException("The atlas is already built.");
        if (_lazy)
        {
            // The sprites' opacity becomes known when their page is first read.
            for (var p = 0; p < pages.Count; p++)
                Volatile.Write(ref _ready[p], true);
            return;
        }

        // Held until the cache is written: a page shown meanwhile must not let its pixels go before that
        // (a hold never taken is a default one, which holds nothing).
        var holds = new PixelHold[pages.Count];
        try
        {
            for (var p = 0; p < pages.Count; p++)
                holds[p] = pages[p].HoldPixels();
            LoadOrDraw(pages, ArtScale.One, PageDone);
        }
        finally
        {
            foreach (var hold in holds)
                hold.Dispose();
        }
    }

    /// <summary>Whether page <paramref name="page"/> of <see cref="Pages"/> holds its pixels; any thread.</summary>
    public bool IsReady(int page) => Volatile.Read(ref _ready[page]);

    private void PageDone(int page)
    {
        var texture = _pages![page];
        LearnOpacity(page, texture.Pixels);
        texture.MarkChanged();
        texture.SetPixelSource(this);
        Volatile.Write(ref _ready[page], true);
    }

    /// <summary>
    /// Page <paramref name="page"/>'s pixels as a stream of its rows from the top, read from the cache
    /// without bringing them into memory (checked first, which also tells its sprites' opacity); null
    /// when the cache cannot give them. The caller disposes it.
    /// </summary>
    public Stream? OpenPage(int page)
    {
        var pages = _pages ?? throw new InvalidOperationException("The atlas is not built yet.");
        if (Cache is not { } cache)
            return null;
        var width = pages[page].Width;
        var slots = _slots.Where(slot => slot.Page == page).ToArray();
        var opaque = Array.ConvertAll(slots, _ => true);
        var plain = Array.ConvertAll(slots, _ => true);
        var stream = cache.OpenPage(_name, ArtScale.One, pages, page, (rows, firstRow) =>
        {
            for (var i = 0; i < slots.Length; i++)
            {
                opaque[i] = opaque[i] && Every(rows, firstRow, width, slots[i], OpaqueBits);
                plain[i] = plain[i] && Every(rows, firstRow, width, slots[i], WhiteBits);
            }
        });
        if (stream is not null && !Volatile.Read(ref _opacityKnown[page]))
        {
            for (var i = 0; i < slots.Length; i++)
            {
                slots[i].Sprite.IsOpaque = opaque[i];
                slots[i].Sprite.IsPlain = plain[i];
            }

            Volatile.Write(ref _opacityKnown[page], true);
        }

        return stream;
    }

    /// <summary>Sets the opacity of the sprites on page <paramref name="page"/> from its <paramref name="pixels"/>, the first time.</summary>
    private void LearnOpacity(int page, byte[] pixels)
    {
        if (Volatile.Read(ref _opacityKnown[page]))
            return;
        var width = _pages![page].Width;
        foreach (var slot in _slots)
        {
            if (slot.Page != page)
                continue;
            slot.Sprite.IsOpaque = Every(pixels, 0, width, slot, OpaqueBits);
            slot.Sprite.IsPlain = Every(pixels, 0, width, slot, WhiteBits);
        }

        Volatile.Write(ref _opacityKnown[page], true);
    }

    /// <summary>
    /// Draws the built atlas again at <paramref name="scale"/>: page for page the same layout with every
    /// coordinate multiplied by the scale, so a sprite's texture coordinates on a page hold on its scaled
    /// copy too. The sprites keep the pages of <see cref="Build"/>; any thread.
    /// </summary>
    public IReadOnlyList<Texture> DrawPages(ArtScale scale)
    {
        var layouts = _layouts ?? throw new InvalidOperationException("The atlas is not built yet.");
        return Draw(layouts, scale);
    }

    /// <summary>Gives a built page its pixels back: from the cache when it holds them, else drawn again (and the cache written anew).</summary>
    void IPixelSource.Restore(Texture texture, byte[] pixels)
    {
        var pages = _pages ?? throw new InvalidOperationException("The atlas is not built yet.");
        var index = pages.IndexOf(texture);
        if (index < 0)
            throw new ArgumentException($"{texture.Name} is not a page of the {_name} atlas.", nameof(texture));
        Restore(pages, index, pixels);
        LearnOpacity(index, pixels);
    }

    private void Restore(List<Texture> pages, int index, byte[] pixels)
    {
        if (Cache is { } cache)
        {
            if (cache.TryLoadPage(_name, ArtScale.One, pages, index, pixels))
                return;
            // The file went bad or away: every page is drawn again so that the cache is written whole.
            var drawn = NewPages(_layouts!, ArtScale.One);
            DrawInto(drawn, ArtScale.One, pageDone: null);
            cache.Save(_name, ArtScale.One, drawn);
            drawn[index].Pixels.CopyTo(pixels, 0);
            return;
        }

        Array.Clear(pixels);
        DrawPixels([pixels], [pages[index].Width * 4], [index], ArtScale.One, pageDone: null);
    }

    /// <summary>Rows of a built page from the cache, when it holds them; else false (the whole page is given back instead).</summary>
    bool IPixelSource.TryRestoreRows(Texture texture, int firstRow, int count, Span<byte> into)
    {
        var pages = _pages ?? throw new InvalidOperationException("The atlas is not built yet.");
        var index = pages.IndexOf(texture);
        return index >= 0 && Cache is { } cache && cache.TryLoadRows(_name, ArtScale.One, pages, index, firstRow, count, into);
    }

    /// <summary>The pages at <paramref name="scale"/>: from the disk cache when it has them, else drawn (and then cached).</summary>
    private List<Texture> Draw(List<PageLayout> layouts, ArtScale scale)
    {
        var pages = NewPages(layouts, scale);
        LoadOrDraw(pages, scale, pageDone: null);
        return pages;
    }

    /// <summary>
    /// Gives <paramref name="pages"/> their pixels at <paramref name="scale"/> from the disk cache when it
    /// has them, else draws them (and caches them); each page goes to <paramref name="pageDone"/> once complete.
    /// </summary>
    private void LoadOrDraw(List<Texture> pages, ArtScale scale, Action<int>? pageDone)
    {
        if (Cache?.TryLoad(_name, scale, pages) == true)
        {
            for (var p = 0; pageDone is not null && p < pages.Count; p++)
                pageDone(p);
            return;
        }

        // What a bad file left in the pages goes before the drawing.
        foreach (var page in pages)
            Array.Clear(page.Pixels);
        DrawInto(pages, scale, pageDone);
        Cache?.Save(_name, scale, pages);
    }

    /// <summary>Blank pages of the layout at <paramref name="scale"/>; with a <paramref name="source"/>, pages without pixels that come from it.</summary>
    private List<Texture> NewPages(List<PageLayout> layouts, ArtScale scale, IPixelSource? source = null)
    {
        var pages = new List<Texture>(layouts.Count);
        for (var p = 0; p < layouts.Count; p++)
        {
            var name = layouts.Count == 1 ? _name : $"{_name}{p}";
            pages.Add(new Texture(scale.Pixels(layouts[p].Width), scale.Pixels(layouts[p].Height), TextureOrigin.TopLeft, scale == ArtScale.One ? name : $"{name}@{scale}", premultiplied: true, source));
        }

        return pages;
    }

    /// <summary>Draws every slot straight into the new <paramref name="pages"/>' pixels, handing each page to <paramref name="pageDone"/> once it is complete.</summary>
    private void DrawInto(List<Texture> pages, ArtScale scale, Action<int>? pageDone)
    {
        var pixels = new byte[pages.Count][];
        var strides = new int[pages.Count];
        var which = new int[pages.Count];
        for (var p = 0; p < pages.Count; p++)
            (pixels[p], strides[p], which[p]) = (pages[p].Pixels, pages[p].Width * 4, p);
        DrawPixels(pixels, strides, which, scale, p =>
        {
            pages[p].MarkChanged();
            pageDone?.Invoke(p);
        });
    }

    /// <summary>
    /// Draws the slots of pages <paramref name="which"/> into <paramref name="pixels"/> (a zeroed buffer
    /// a page, rows <paramref name="strides"/> bytes apart) in Skia's native order, then turns them into
    /// RGBA in place, so no page needs a second buffer of its size while it is drawn. The first screen's
    /// slots go first, then the biggest (so the long drawings start early); a page is turned into RGBA and
    /// handed to <paramref name="pageDone"/> (by its page number) as soon as its last slot is drawn.
    /// </summary>
    private void DrawPixels(byte[][] pixels, int[] strides, int[] which, ArtScale scale, Action<int>? pageDone)
    {
        var handles = new GCHandle[pixels.Length];
        try
        {
            for (var i = 0; i < pixels.Length; i++)
                handles[i] = GCHandle.Alloc(pixels[i], GCHandleType.Pinned);

            var work = _slots.Where(s => Array.IndexOf(which, s.Page) >= 0).OrderByDescending(s => s.First).ThenByDescending(s => s.Width * s.Height).ToArray();
            var left = new int[pixels.Length];
            foreach (var slot in work)
                left[Array.IndexOf(which, slot.Page)]++;
            Parallel.ForEach(work, slot =>
            {
                var i = Array.IndexOf(which, slot.Page);
                DrawSlot(slot, handles[i].AddrOfPinnedObject(), strides[i], scale);
                if (Interlocked.Decrement(ref left[i]) != 0)
                    return;
                ToRgba(pixels[i]);
                pageDone?.Invoke(which[i]);
            });
        }
        finally
        {
            foreach (var handle in handles)
            {
                if (handle.IsAllocated)
                    handle.Free();
            }
        }
    }

    private readonly record struct PageLayout(int Width, int Height);

    /// <summary>A rectangle filled by shelves stacked from its top; a shelf's unused tail can become a bin of its own.</summary>
    private sealed class Bin(int x, int y, int width, int height)
    {
        public int X { get; } = x;
        public int Y { get; } = y;
        public int Width { get; } = width;
        public int Height { get; } = height;
        public int Used { get; set; }
        public List<Shelf> Shelves { get; } = [];
    }

    private sealed class Shelf(int x, int y, int height)
    {
        public int Y { get; } = y;
        public int Height { get; } = height;
        public int Cursor { get; set; } = x;
        public Bin? Tail { get; set; }
    }

    /// <summary>Shelf packing, tallest first: a slot goes on the first shelf of about its height with room;
    /// a much taller shelf hands its free tail over to shelves of its own; else a new shelf, else a new page.</summary>
    private List<PageLayout> Pack()
    {
        var pages = new List<Bin>();
        var extents = new List<(int W, int H)>();
        // The first screen's slots are packed first; the others only on the pages opened after theirs.
        int? firstOfRest = null;
        foreach (var slot in _slots.OrderByDescending(s => s.First).ThenByDescending(s => s.Height).ThenByDescending(s => s.Width))
        {
            if (!slot.First)
                firstOfRest ??= pages.Count;
            int cw = RoundUpEven(slot.Width) + 2 * Gutter, ch = RoundUpEven(slot.Height) + 2 * Gutter;
            int x = 0, y = 0, page = -1;
            for (var p = firstOfRest ?? 0; p < pages.Count && page < 0; p++)
                if (TryPlace(pages[p], cw, ch, out x, out y))
                    page = p;
            if (page < 0)
            {
                pages.Add(new Bin(0, 0, MaxPageSize, MaxPageSize));
                extents.Add((0, 0));
                page = pages.Count - 1;
                if (!TryPlace(pages[page], cw, ch, out x, out y))
                    throw new InvalidOperationException($"Sprite {slot.Name} does not fit a page.");
            }
            slot.Page = page;
            slot.X = x + Gutter;
            slot.Y = y + Gutter;
            extents[page] = (Math.Max(extents[page].W, x + cw), Math.Max(extents[page].H, y + ch));
        }
        return [.. extents.Select(e => new PageLayout(RoundUp(e.W), RoundUp(e.H)))];
    }

    private static bool TryPlace(Bin bin, int cw, int ch, out int x, out int y)
    {
        foreach (var shelf in bin.Shelves)
        {
            if (shelf.Tail != null)
            {
                if (TryPlace(shelf.Tail, cw, ch, out x, out y))
                    return true;
                continue;
            }
            if (shelf.Height < ch || shelf.Cursor + cw > bin.X + bin.Width)
                continue;
            if (shelf.Height - ch <= Math.Max(8, ch / 4))
            {
                (x, y) = (shelf.Cursor, shelf.Y);
                shelf.Cursor += cw;
                return true;
            }
            shelf.Tail = new Bin(shelf.Cursor, shelf.Y, bin.X + bin.Width - shelf.Cursor, shelf.Height);
            if (TryPlace(shelf.Tail, cw, ch, out x, out y))
                return true;
        }
        if (bin.Used + ch <= bin.Height && cw <= bin.Width)
        {
            var shelf = new Shelf(bin.X, bin.Y + bin.Used, ch);
            bin.Used += ch;
            bin.Shelves.Add(shelf);
            (x, y) = (shelf.Cursor, shelf.Y);
            shelf.Cursor += cw;
            return true;
        }
        (x, y) = (0, 0);
        return false;
    }

    /// <summary>
    /// Whether every pixel of the slot that lies in <paramref name="rows"/> (a page's rows from
    /// <paramref name="firstRow"/> on, <paramref name="width"/> pixels each) has all of <paramref name="bits"/>
    /// set: <see cref="OpaqueBits"/> for fully opaque, <see cref="WhiteBits"/> for opaque white; most sprites
    /// answer at their first corner pixel.
    /// </summary>
    private static bool Every(ReadOnlySpan<byte> rows, int firstRow, int width, AtlasSlot slot, uint bits)
    {
        var pixels = MemoryMarshal.Cast<byte, uint>(rows);
        var end = Math.Min(slot.Y + slot.Height, firstRow + pixels.Length / width);
        for (var y = Math.Max(slot.Y, firstRow); y < end; y++)
        {
            foreach (var pixel in pixels.Slice((y - firstRow) * width + slot.X, slot.Width))
            {
                if ((pixel & bits) != bits)
                    return false;
            }
        }

        return true;
    }

    private static int RoundUp(int v) => Math.Max(4, (v + 3) / 4 * 4);

    private static int RoundUpEven(int v) => (v + 1) / 2 * 2;

    private static void DrawSlot(AtlasSlot slot, IntPtr page, int rowBytes, ArtScale scale)
    {
        var info = new SKImageInfo(scale.Pixels(slot.Width), scale.Pixels(slot.Height), DrawColorType, SKAlphaType.Premul);
        var address = page + (scale.Pixels(slot.Y) * rowBytes + scale.Pixels(slot.X) * 4);
        using var surface = SKSurface.Create(info, address, rowBytes)
            ?? throw new InvalidOperationException($"No drawing surface for sprite {slot.Name}.");
        var canvas = surface.Canvas;
        canvas.Scale(scale.Factor);
        canvas.ClipRect(new SKRect(0, 0, slot.Width, slot.Height));
        slot.Draw(canvas, slot.Width, slot.Height);
        canvas.Flush();
    }

    /// <summary>Turns a page drawn in Skia's native order into RGBA in place (both premultiplied).</summary>
    private static void ToRgba(byte[] pixels)
    {
        if (DrawColorType == SKColorType.Rgba8888)
            return;
        if (DrawColorType != SKColorType.Bgra8888)
            throw new NotSupportedException($"Pages drawn as {DrawColorType} cannot be turned into RGBA.");
        var words = MemoryMarshal.Cast<byte, uint>(pixels.AsSpan());
        var i = 0;
        if (Vector256.IsHardwareAccelerated)
        {
            var vectors = MemoryMarshal.Cast<uint, Vector256<uint>>(words);
            for (var v = 0; v < vectors.Length; v++)
                vectors[v] = SwapRedBlue(vectors[v]);
            i = vectors.Length * Vector256<uint>.Count;
        }

        for (; i < words.Length; i++)
            words[i] = SwapRedBlue(words[i]);
    }

    private static Vector256<uint> SwapRedBlue(Vector256<uint> bgra) =>
        (bgra & Vector256.Create(0xFF00FF00u)) | Vector256.ShiftRightLogical(bgra & Vector256.Create(0x00FF0000u), 16) | Vector256.ShiftLeft(bgra & Vector256.Create(0x000000FFu), 16);

    private static uint SwapRedBlue(uint bgra) => (bgra & 0xFF00FF00u) | ((bgra & 0x00FF0000u) >> 16) | ((bgra & 0x000000FFu) << 16);
}

/// <summary>A sprite reserved in an <see cref="AtlasBuilder"/>; its <see cref="Sprite"/> exists once the atlas is built.</summary>
public sealed class AtlasSlot
{
    private Sprite? _sprite;

    internal AtlasSlot(string name, int width, int height, SpriteDrawing draw, Vector4 border)
    {
        Name = name;
        Width = width;
        Height = height;
        Draw = draw;
        Border = border;
    }

    public string Name { get; }

    public int Width { get; }

    public int Height { get; }

    public Vector4 Border { get; }

    /// <summary>Whether the sprite belongs to the first screen's art, packed and drawn ahead of the rest.</summary>
    internal bool First { get; init; }

    internal SpriteDrawing Draw { get; }

    internal int Page { get; set; }

    internal int X { get; set; }

    internal int Y { get; set; }

    public Sprite Sprite
    {
        get => _sprite ?? throw new InvalidOperationException($"Sprite {Name}: the atlas is not built yet.");
        internal set => _sprite = value;
    }
}
