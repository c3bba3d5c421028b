using System.Numerics;

namespace Sizzle.Runtime;

/// <summary>
/// Groups a sorted draw list into runs of one texture (text is a texture of its own) wherever the picture
/// allows it, so that a host that draws a run in one call draws about as many calls as textures are in
/// use, not one per switch between a button and its label. An item joins the last earlier run of its
/// texture when it overlaps nothing in the runs after that one: items that do not overlap look the same
/// drawn in either order. Items of one texture keep their order among themselves, and so do any two that
/// overlap. Runs are looked for among the last <see cref="LookBack"/> only, which bounds the work of an item.
/// The arrays are reused, so grouping allocates nothing once they have grown to the longest list.
/// </summary>
internal sealed class DrawBatcher
{
    private const int LookBack = 16;

    /// <summary>Without a measure, a text's letters are taken to be this many font sizes wide each (the widest are about one).</summary>
    private const float GlyphWidthLimit = 1.1f;

    /// <summary>A measured width is widened by this share, for the small differences between how fonts round their advances.</summary>
    private const float MeasureSlack = 0.1f;

    /// <summary>Room kept around a text's lines, in font sizes: outline, accents, descenders and the hosts' rounding.</summary>
    private const float TextMargin = 0.25f;

    /// <summary>Line spacing of text in font sizes, as the hosts lay text out.</summary>
    private const float LineSpacing = 1.15f;

    private Box[] _boxes = new Box[DrawListBuilder.InitialCapacity];
    private int[] _next = new int[DrawListBuilder.InitialCapacity];
    private Run[] _runs = new Run[DrawListBuilder.InitialCapacity];
    private int _runCount;

    /// <summary>The host's text widths, when it has told them.</summary>
    public ITextMeasure? Measure { get; set; }

    /// <summary>Reorders the first <paramref name="count"/> items of <paramref name="items"/> into runs, using <paramref name="spare"/> (swapped in).</summary>
    public void Group(ref DrawItem[] items, ref DrawItem[] spare, int count)
    {
        if (_boxes.Length < count)
        {
            Array.Resize(ref _boxes, items.Length);
            Array.Resize(ref _next, items.Length);
            Array.Resize(ref _runs, items.Length);
        }

        if (spare.Length < items.Length)
            spare = new DrawItem[items.Length];
        _runCount = 0;
        for (var i = 0; i < count; i++)
        {
            _boxes[i] = BoxOf(items[i], Measure);
            _next[i] = -1;
            var run = RunToJoin(items, i);
            if (run < 0)
            {
                run = _runCount++;
                _runs[run] = new Run { Kind = items[i].Kind, Texture = items[i].Texture, Head = i, Tail = i, Box = _boxes[i] };
                continue;
            }

            ref var r = ref _runs[run];
            _next[r.Tail] = i;
            r.Tail = i;
            r.Box = r.Box.Union(_boxes[i]);
        }

        var at = 0;
        for (var r = 0; r < _runCount; r++)
        {
            for (var i = _runs[r].Head; i >= 0; i = _next[i])
                spare[at++] = items[i];
        }

        (items, spare) = (spare, items);
        for (var r = 0; r < _runCount; r++)
            _runs[r].Texture = null;
    }

    /// <summary>The run item <paramref name="i"/> can join, or -1 when it has to start one of its own.</summary>
    private int RunToJoin(DrawItem[] items, int i)
    {
        var box = _boxes[i];
        var last = Math.Max(0, _runCount - LookBack);
        for (var r = _runCount - 1; r >= last; r--)
        {
            ref readonly var run = ref _runs[r];
            if (run.Kind == items[i].Kind && run.Texture == items[i].Texture)
                return r;
            if (run.Box.Overlaps(box) && AnyOverlaps(run.Head, box))
                return -1;
        }

        return -1;
    }

    private bool AnyOverlaps(int head, Box box)
    {
        for (var i = head; i >= 0; i = _next[i])
        {
            if (_boxes[i].Overlaps(box))
                return true;
        }

        return false;
    }

    /// <summary>The screen rectangle an item may touch: a quad's corners, or a generous box around a text.</summary>
    private static Box BoxOf(in DrawItem item, ITextMeasure? measure)
    {
        var box = item.Kind == DrawKind.Quad ? QuadBox(item) : TextBox(item, measure);
        return float.IsFinite(box.Min.X + box.Min.Y + box.Max.X + box.Max.Y) ? box : Box.Everywhere;
    }

    private static Box QuadBox(in DrawItem item) => new(
        Vector2.Min(Vector2.Min(item.P0, item.P1), Vector2.Min(item.P2, item.P3)),
        Vector2.Max(Vector2.Max(item.P0, item.P1), Vector2.Max(item.P2, item.P3)));

    /// <summary>At least the glyphs' extent, outline included: the measured width with some slack, or every letter counted as wide as the widest.</summary>
    private static Box TextBox(in DrawItem item, ITextMeasure? measure)
    {
        var text = item.Text ?? "";
        var lines = 1;
        var longest = 0;
        var length = 0;
        foreach (var c in text)
        {
            if (c == '\n')
            {
                lines++;
                length = 0;
                continue;
            }

            longest = Math.Max(longest, ++length);
        }

        var size = item.FontPixels;
        var ems = measure is null ? longest * GlyphWidthLimit : measure.WidestLine(text) * (1f + MeasureSlack);
        var width = ems * size;
        var halfBox = float.IsFinite(item.BoxWidthPixels) ? item.BoxWidthPixels / 2f : 0f;
        var left = item.Align switch
        {
            TextAlign.Left => item.P0.X - halfBox,
            TextAlign.Right => item.P0.X + halfBox - width,
            _ => item.P0.X - width / 2f,
        };
        var halfHeight = (size + (lines - 1) * size * LineSpacing) / 2f;
        var pad = new Vector2(size * TextMargin);
        return new Box(new Vector2(left, item.P0.Y - halfHeight) - pad, new Vector2(left + width, item.P0.Y + halfHeight) + pad);
    }

    private struct Run
    {
        public DrawKind Kind;
        public Texture? Texture;
        public int Head;
        public int Tail;
        public Box Box;
    }

    /// <summary>An axis-aligned screen rectangle; touching edges count as overlapping.</summary>
    private readonly record struct Box(Vector2 Min, Vector2 Max)
    {
        public static Box Everywhere => new(new Vector2(float.MinValue), new Vector2(float.MaxValue));

        public bool Overlaps(Box other) =>
            Min.X <= other.Max.X && other.Min.X <= Max.X && Min.Y <= other.Max.Y && other.Min.Y <= Max.Y;

        public Box Union(Box other) => new(Vector2.Min(Min, other.Min), Vector2.Max(Max, other.Max));
    }
}
