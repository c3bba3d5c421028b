using System.Numerics;

namespace Sizzle.Runtime;

/// <summary>
/// Collects what a frame draws: every active renderer and user-interface element of the loaded scene
/// and the survivors, with animation poses applied, sorted by sorting layer, then sorting order, then
/// hierarchy order, then grouped into runs of one texture where nothing overlapping stands between
/// (<see cref="DrawBatcher"/>), which draws the same picture. The arrays are reused, so a steady frame
/// allocates nothing.
/// </summary>
public sealed class DrawListBuilder
{
    /// <summary>The room the lists start with; they grow by doubling when a frame has more items.</summary>
    internal const int InitialCapacity = 512;

    /// <summary>
    /// A key's low bits: its item's place in the list as added, which is the hierarchy order (and makes
    /// every key of a frame different). Above them the sorting order, and the sorting layer on top.
    /// </summary>
    private const long PlaceMask = 0xFFFFFF;

    private readonly DrawBatcher _batcher = new();
    private DrawItem[] _items = new DrawItem[InitialCapacity];
    private DrawItem[] _spare = new DrawItem[InitialCapacity];
    private long[] _keys = new long[InitialCapacity];
    private long[] _sortScratch = new long[InitialCapacity];
    private readonly List<GameObject> _roots = new(InitialCapacity);
    private Camera2D _camera = new();
    private int _count;
    private long _keyPrefix;

    public int Count => _count;

    /// <summary>The host's text widths, which let texts join runs more often; without them texts are assumed wide.</summary>
    public ITextMeasure? TextMeasure
    {
        get => _batcher.Measure;
        set => _batcher.Measure = value;
    }

    public ReadOnlySpan<DrawItem> Items => _items.AsSpan(0, _count);

    /// <summary>Builds the sorted list for the loop's current state.</summary>
    public void Build(GameLoop loop)
    {
        _camera = loop.Camera;
        _count = 0;
        _roots.Clear();
        loop.GetDrawRoots(_roots);
        foreach (var root in _roots)
            Visit(root, Matrix4x4.Identity, 0);
        _roots.Clear();
        DrawKeySort.Sort(ref _keys, ref _sortScratch, _count);
        PutInKeyOrder();
        _batcher.Group(ref _items, ref _spare, _count);
    }

    /// <summary>How many times the texture changes along the list: the draw calls a batching host issues.</summary>
    public int CountBatches()
    {
        var batches = 0;
        Texture? last = null;
        var lastKind = (DrawKind)(-1);
        for (var i = 0; i < _count; i++)
        {
            ref readonly var item = ref _items[i];
            if (i == 0 || item.Kind != lastKind || (item.Kind == DrawKind.Quad && item.Texture != last))
                batches++;
            last = item.Texture;
            lastKind = item.Kind;
        }

        return batches;
    }

    /// <summary>A sprite stretched over a local rectangle of <paramref name="size"/> centred on the origin.</summary>
    public void AddSprite(Sprite? sprite, in Matrix4x4 toWorld, Vector2 size, Color color, bool flipX, bool flipY)
    {
        var h = size * 0.5f;
        if (sprite is null)
        {
            AddQuad(null, toWorld, -h.X, -h.Y, h.X, h.Y, default, default, color, opaque: true, plain: true);
            return;
        }

        var (u0, v0, u1, v1) = Uv(sprite, 0, sprite.Height, sprite.Width, 0);
        if (flipX)
            (u0, u1) = (u1, u0);
        if (flipY)
            (v0, v1) = (v1, v0);
        AddQuad(sprite.Texture, toWorld, -h.X, -h.Y, h.X, h.Y, new Vector2(u0, v0), new Vector2(u1, v1), color, sprite.IsOpaque, sprite.IsPlain);
    }

    /// <summary>A 9-slice: corners kept at their pixel size, edges and middle stretched to <paramref name="size"/>.</summary>
    public void AddSliced(Sprite sprite, in Matrix4x4 toWorld, Vector2 size, Color color, bool flipX, bool flipY)
    {
        var b = sprite.Border / sprite.PixelsPerUnit;
        if (b == Vector4.Zero)
        {
            AddSprite(sprite, toWorld, size, color, flipX, flipY);
            return;
        }

        var w = MathF.Abs(size.X);
        var hgt = MathF.Abs(size.Y);
        var fitX = b.X + b.Z > w && b.X + b.Z > 0f ? w / (b.X + b.Z) : 1f;
        var fitY = b.Y + b.W > hgt && b.Y + b.W > 0f ? hgt / (b.Y + b.W) : 1f;
        Span<float> xs = [-w / 2f, -w / 2f + b.X * fitX, w / 2f - b.Z * fitX, w / 2f];
        Span<float> ys = [-hgt / 2f, -hgt / 2f + b.Y * fitY, hgt / 2f - b.W * fitY, hgt / 2f];
        Span<int> px = [0, (int)sprite.Border.X, sprite.Width - (int)sprite.Border.Z, sprite.Width];
        Span<int> py = [sprite.Height, sprite.Height - (int)sprite.Border.Y, (int)sprite.Border.W, 0];
        for (var row = 0; row < 3; row++)
        {
            for (var col = 0; col < 3; col++)
            {
                if (xs[col + 1] - xs[col] <= 0f || ys[row + 1] - ys[row] <= 0f)
                    continue;
                var (u0, v0, u1, v1) = Uv(sprite, px[col], py[row], px[col + 1], py[row + 1]);
                var x0 = flipX ? -xs[col + 1] : xs[col];
                var x1 = flipX ? -xs[col] : xs[col + 1];
                if (flipX)
                    (u0, u1) = (u1, u0);
                var y0 = flipY ? -ys[row + 1] : ys[row];
                var y1 = flipY ? -ys[row] : ys[row + 1];
                if (flipY)
                    (v0, v1) = (v1, v0);
                AddQuad(sprite.Texture, toWorld, x0, y0, x1, y1, new Vector2(u0, v0), new Vector2(u1, v1), color, sprite.IsOpaque, sprite.IsPlain);
            }
        }
    }

    /// <summary>A texture region by UVs over a local rectangle (for canvases and meshes).</summary>
    public void AddTextured(Texture? texture, in Matrix4x4 toWorld, float x0, float y0, float x1, float y1, Vector2 uvBottomLeft, Vector2 uvTopRight, Color color) =>
        AddQuad(texture, toWorld, x0, y0, x1, y1, uvBottomLeft, uvTopRight, color, opaque: false, plain: false);

    public void AddText(string text, in Matrix4x4 toWorld, Vector2 box, float fontSize, Color color, TextAlign align, Color outline)
    {
        if (string.IsNullOrEmpty(text) || color.A <= 0f)
            return;
        ref var item = ref Next();
        var center = ToScreen(Vector3.Transform(Vector3.Zero, toWorld));
        var right = ToScreen(Vector3.Transform(new Vector3(box.X * 0.5f, 0f, 0f), toWorld));
        var up = ToScreen(Vector3.Transform(new Vector3(0f, fontSize, 0f), toWorld));
        item.Kind = DrawKind.Text;
        item.Texture = null;
        item.Opaque = false;
        item.Plain = false;
        item.Text = text;
        item.P0 = center;
        item.FontPixels = Vector2.Distance(center, up);
        item.BoxWidthPixels = 2f * Vector2.Distance(center, right);
        item.Color = color;
        item.Align = align;
        item.Outline = outline;
    }

    private void AddQuad(Texture? texture, in Matrix4x4 m, float x0, float y0, float x1, float y1, Vector2 uvBl, Vector2 uvTr, Color color, bool opaque, bool plain)
    {
        if (color.A <= 0f)
            return;
        ref var item = ref Next();
        item.Kind = DrawKind.Quad;
        item.Texture = texture;
        item.Opaque = opaque && color.A >= 1f;
        item.Plain = plain;
        item.Text = null;
        item.P0 = ToScreen(Vector3.Transform(new Vector3(x0, y1, 0f), m));
        item.P1 = ToScreen(Vector3.Transform(new Vector3(x1, y1, 0f), m));
        item.P2 = ToScreen(Vector3.Transform(new Vector3(x1, y0, 0f), m));
        item.P3 = ToScreen(Vector3.Transform(new Vector3(x0, y0, 0f), m));
        item.Uv0 = new Vector2(uvBl.X, uvTr.Y);
        item.Uv1 = uvTr;
        item.Uv2 = new Vector2(uvTr.X, uvBl.Y);
        item.Uv3 = uvBl;
        item.Color = color;
    }

    /// <summary>
    /// UVs of a rectangle of a sprite: columns from the region's left, rows of its bottom and top edges
    /// counted down from the region's top.
    /// </summary>
    private static (float U0, float V0, float U1, float V1) Uv(Sprite s, int left, int bottom, int right, int top)
    {
        var t = s.Texture;
        var u0 = (s.X + left) / (float)t.Width;
        var u1 = (s.X + right) / (float)t.Width;
        var rowBottom = s.Y + bottom;
        var rowTop = s.Y + top;
        if (t.Origin == TextureOrigin.BottomLeft)
        {
            rowBottom = t.Height - rowBottom;
            rowTop = t.Height - rowTop;
        }

        return (u0, rowBottom / (float)t.Height, u1, rowTop / (float)t.Height);
    }

    private ref DrawItem Next()
    {
        if (_count == _items.Length)
        {
            Array.Resize(ref _items, _items.Length * 2);
            Array.Resize(ref _keys, _keys.Length * 2);
            _sortScratch = new long[_keys.Length];
        }

        _keys[_count] = _keyPrefix | (uint)(_count & PlaceMask);
        return ref _items[_count++];
    }

    /// <summary>Moves the items into their keys' order: a key ends with its item's place in the list.</summary>
    private void PutInKeyOrder()
    {
        if (_spare.Length < _items.Length)
            _spare = new DrawItem[_items.Length];
        for (var i = 0; i < _count; i++)
            _spare[i] = _items[(int)(_keys[i] & PlaceMask)];
        (_items, _spare) = (_spare, _items);
    }

    private Vector2 ToScreen(Vector3 w) => new(
        (w.X / (2f * _camera.HalfWidth) + 0.5f) * _camera.ScreenWidth,
        (0.5f - w.Y / (2f * _camera.HalfHeight)) * _camera.ScreenHeight);

    private void SetKey(int layer, int order) =>
        _keyPrefix = ((long)layer << 56) | ((long)(uint)(order ^ int.MinValue) << 24);

    private void Visit(GameObject go, in Matrix4x4 parent, int inheritedUiOrder)
    {
        if (!go.ActiveSelf || go.DestroyRequested)
            return;
        var local = go.Transform.LocalMatrix;
        var animator = go.GetComponent<Animator>();
        if (animator is { Enabled: true })
            local = animator.Pose.Matrix * local;
        var world = local * parent;
        var uiOrder = UiSystem.OrderOf(go, inheritedUiOrder);
        var components = go.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (!c.Enabled || c.IsDestroyed)
                continue;
            if (c is Renderer2D r)
            {
                SetKey(r.SortingLayerIndex, r.SortingOrder);
                r.Emit(this, world);
            }
            else if (c is UiElement e)
            {
                SetKey(e.DrawLayerIndex, uiOrder);
                e.Emit(this, world);
            }
        }

        for (var i = 0; i < go.ChildCount; i++)
            Visit(go.GetChild(i), world, uiOrder);
    }
}
