using System.Numerics;
using Sizzle.Runtime;

namespace Sizzle.Game.Scenes;

/// <summary>Where the paint canvas and its controls stand on a screen. Positions are world units.</summary>
public sealed record PaintOverlayPlacement
{
    /// <summary>Centre of the grease patch over the grill.</summary>
    public Vector2 Center { get; init; } = new(-1.5f, -3.45f);

    /// <summary>Size of the grease patch; its texture has one pixel per screen pixel.</summary>
    public Vector2 Size { get; init; } = new(7f, 2.5f);

    /// <summary>Centre of the first (top) button of the tool bar; the others follow downwards.</summary>
    public Vector2 ToolBarTop { get; init; } = new(-8.1f, 2.75f);

    /// <summary>Centre of the coverage meter.</summary>
    public Vector2 Meter { get; init; } = new(5.7f, -4.45f);

    /// <summary>The patch is drawn on this layer and order: over the grill, under the tools.</summary>
    public string SortingLayer { get; init; } = SortingLayers.Default;

    public int SortingOrder { get; init; } = 1;
}

/// <summary>
/// Adds the grill screen's paint canvas to a scene being built: a patch of grease over part of the grill
/// that strokes wipe clear, a tool bar (round brush, smaller, larger, custom brush, straight lines, reset)
/// bound to the canvas's setters and clears, and a meter of how much is wiped. The tool bar is user
/// interface, so the canvas ignores the pointer over it; a gate keeps presses that start on level objects
/// (and everything while the level's drag lock is on) away from the canvas.
/// </summary>
public static class PaintOverlay
{
    /// <summary>Brush size steps of the smaller and larger buttons.</summary>
    public const int SizeStep = 8;

    /// <summary>The sizes the smaller and larger buttons keep to: the largest brush still fits the grease patch.</summary>
    public const int SmallestBrush = 4;
    public const int LargestBrush = 64;

    /// <summary>What each tool says it is, in the tool bar's order.</summary>
    public static readonly string[] ToolTips = ["Round brush", "Smaller brush", "Bigger brush", "Soft brush", "Straight line", "Reset"];

    /// <summary>The line preview: a light stroke over the grease, as the canvas paints transparency.</summary>
    private static readonly Color s_previewTint = new(1f, 0.96f, 0.85f, 0.6f);

    private const float ButtonSize = 0.92f;
    private const float ButtonGap = 1.0f;
    private const int TipOrder = 60;

    /// <summary>Builds the canvas and its controls into the scene being built; returns the canvas.</summary>
    public static TovrikMasking Add(GameLoop loop, PaintOverlayPlacement? placement = null)
    {
        var p = placement ?? new PaintOverlayPlacement();
        var art = GameArt.Shared;
        var paint = PaintArt.Shared;
        var b = new SceneBuilder(loop);
        if (loop.Find("EventSystem") is null)
            b.Empty("EventSystem");
        var gate = b.Empty("PaintGate").Go.AddComponent<PaintPressGate>();
        var marker = LineEndMarker(b, paint, p);
        var canvas = Canvas(b, paint, p, marker);
        gate.canvas = canvas;
        var meter = Meter(b, art, p, canvas);
        ToolBar(b, art, paint, p, canvas, meter);
        return canvas;
    }

    /// <summary>The grease the canvas of <paramref name="p"/> starts with, drawn at its size in game pixels (once per size).</summary>
    public static Texture Grease(PaintArt paint, PaintOverlayPlacement p)
    {
        var pixels = p.Size * AtlasBuilder.PixelsPerUnit;
        return paint.Grease((int)MathF.Round(pixels.X), (int)MathF.Round(pixels.Y));
    }

    /// <summary>Draws the grease of <paramref name="p"/> and makes the start of a canvas over it ahead (<see cref="CanvasStart"/>).</summary>
    public static Task<CanvasStart> PrepareCanvas(PaintOverlayPlacement p) => CanvasStart.Prepare(Grease(PaintArt.Shared, p));

    /// <summary>The template of both line ends: a disc in the paint colour with a ring that shows on any colour.</summary>
    private static Transform LineEndMarker(SceneBuilder b, PaintArt paint, PaintOverlayPlacement p)
    {
        var marker = b.Sprite("PaintLineEnd", paint.LineEndDisc, layer: p.SortingLayer, order: p.SortingOrder + 2);
        marker.T.LocalPosition = TovrikMasking.HiddenPosition;
        b.Sprite("Ring", paint.LineEndRing, parent: marker.Go, layer: p.SortingLayer, order: p.SortingOrder + 3);
        return marker.T;
    }

    private static TovrikMasking Canvas(SceneBuilder b, PaintArt paint, PaintOverlayPlacement p, Transform marker)
    {
        var go = b.Empty("PaintCanvas", p.Center).Go;
        go.AddComponent<MeshShape>().Mesh = TexturedMesh.Quad(p.Size);
        var view = go.AddComponent<MeshView>();
        view.SortingLayerName = p.SortingLayer;
        view.SortingOrder = p.SortingOrder;
        view.Surface.MainTexture = Grease(paint, p);
        go.AddComponent<MeshRayTarget>();
        var line = go.AddComponent<PolylineRenderer>();
        line.WidthUnit = 1f / AtlasBuilder.PixelsPerUnit;
        line.SortingLayerName = p.SortingLayer;
        line.SortingOrder = p.SortingOrder + 1;
        var canvas = go.AddComponent<TovrikMasking>();
        canvas.connectBrushStokes = true;
        canvas.brushSize = 24;
        canvas.brushAlphaStrength = 0.12f;
        canvas.customBrushes = [paint.CustomBrush];
        canvas.customBrushFollowsSize = true;
        canvas.brushSizeMin = SmallestBrush;
        canvas.brushSizeMax = LargestBrush;
        canvas.previewLineCircle = marker;
        canvas.previewTint = s_previewTint;
        return canvas;
    }

    private static void ToolBar(SceneBuilder b, GameArt art, PaintArt paint, PaintOverlayPlacement p, TovrikMasking canvas, PaintMeter meter)
    {
        var size = new Vector2(ButtonSize, ButtonSize);
        Vector2 Slot(int i) => p.ToolBarTop - new Vector2(0f, i * ButtonGap);
        var round = b.Button("PaintRound", art.RoundButton, Slot(0), size, icon: paint.IconRoundBrush).OnClick(canvas.SetDrawModeBrush);
        var smaller = b.Button("PaintSmaller", art.RoundButton, Slot(1), size, icon: paint.IconSmaller).OnClick(() => Resize(canvas, -SizeStep));
        var label = b.Text("PaintSize", "", Slot(1) + new Vector2(1.2f, -0.5f), new Vector2(1.4f, 0.5f), 0.32f, Palette.TextLight).Outline(Palette.TextDark);
        var larger = b.Button("PaintLarger", art.RoundButton, Slot(2), size, icon: paint.IconLarger).OnClick(() => Resize(canvas, SizeStep));
        var custom = b.Button("PaintCustom", art.RoundButton, Slot(3), size, icon: paint.IconCustomBrush).OnClick(() =>
        {
            canvas.SetDrawModeShapes();
            canvas.ReadCurrentCustomBrush();
        });
        var line = b.Button("PaintLine", art.RoundButton, Slot(4), size, icon: paint.IconLine).OnClick(canvas.SetDrawModeLine);
        var reset = b.Button("PaintReset", art.RoundButton, Slot(5), size, icon: art.IconRetry).OnClick(canvas.ClearImage).OnClick(meter.ShowCanvas);
        var tip = b.Image("PaintTip", art.Panel, Vector2.Zero, new Vector2(2.3f, 0.62f)).Raycast(false).Order(TipOrder).Active(false);
        var tipText = b.Text("PaintTipText", "", Vector2.Zero, new Vector2(2.2f, 0.55f), 0.3f, Palette.TextDark, tip.Go);
        var bar = b.Empty("PaintToolBar").Go.AddComponent<PaintToolBar>();
        bar.canvas = canvas;
        bar.roundButton = round.Go.GetComponent<UiImage>();
        bar.customButton = custom.Go.GetComponent<UiImage>();
        bar.lineButton = line.Go.GetComponent<UiImage>();
        bar.sizeLabel = label.Go.GetComponent<UiText>();
        bar.tipped = [round.Go, smaller.Go, larger.Go, custom.Go, line.Go, reset.Go];
        bar.tips = ToolTips;
        bar.tipBox = tip.Go;
        bar.tipText = tipText.Go.GetComponent<UiText>();
    }

    /// <summary>One step smaller or larger, kept to the sizes the grease patch can take.</summary>
    private static void Resize(TovrikMasking canvas, int step) =>
        canvas.SetBrushSize(Math.Clamp(canvas.brushSize + step, canvas.brushSizeMin, canvas.brushSizeMax));

    private static PaintMeter Meter(SceneBuilder b, GameArt art, PaintOverlayPlacement p, TovrikMasking canvas)
    {
        const float width = 3f;
        const float height = 0.5f;
        var frame = b.Image("PaintMeter", art.BarFrame, p.Meter, new Vector2(width, height)).Raycast(false);
        var fill = b.Image("PaintMeterFill", art.BarFill, new Vector2(0f, 0.02f), new Vector2(width - 0.24f, height - 0.22f), frame.Go).Raycast(false);
        b.Text("PaintMeterLabel", "Grill clean", new Vector2(0f, 0.45f), new Vector2(width, 0.4f), 0.3f, Palette.TextLight, frame.Go).Outline(Palette.TextDark);
        var meter = frame.Go.AddComponent<PaintMeter>();
        meter.canvas = canvas;
        meter.fill = fill.Go.GetComponent<UiImage>();
        meter.fullWidth = width - 0.24f;
        return meter;
    }
}
