using System.Numerics;
using Sizzle.Runtime;

namespace Sizzle.Game.Tests.Paint;

/// <summary>
/// A loop with one scene holding a paint canvas: by default a quad that fills the whole screen, so
/// screen pixel (x, y) lies on canvas pixel (x, y) of a screen-sized canvas. Settings are given before
/// the canvas is created; the pointer is moved in screen pixels or canvas pixels.
/// </summary>
internal sealed class CanvasWorld
{
    public const float Frame = 1f / 60f;

    private CanvasWorld(GameLoop loop, ManualInput input)
    {
        Loop = loop;
        Input = input;
    }

    public GameLoop Loop { get; }

    public ManualInput Input { get; }

    public RecordingLog Log => (RecordingLog)Loop.Services.Log;

    public TovrikMasking Canvas { get; private set; } = null!;

    public GameObject CanvasObject => Canvas.GameObject;

    public static CanvasWorld Create(Action<TovrikMasking>? settings = null, CanvasOptions? options = null)
    {
        GameFlags.ResetForNewProcess();
        var o = options ?? new CanvasOptions();
        var input = new ManualInput();
        var scenes = new Scenes();
        var loop = new GameLoop(scenes, new GameServices(), input);
        var world = new CanvasWorld(loop, input);
        o.BeforeLoad?.Invoke(loop);
        scenes.Build = l => world.Canvas = BuildScene(l, o, settings);
        loop.LoadScene(o.Scene);
        loop.Step(Frame);
        return world;
    }

    private static TovrikMasking BuildScene(GameLoop loop, CanvasOptions o, Action<TovrikMasking>? settings)
    {
        if (o.EventSystem)
            loop.CreateObject("EventSystem");
        var go = loop.CreateObject("Canvas");
        go.Transform.LocalPosition = new Vector3(o.Center, 0f);
        if (o.Mesh)
            go.AddComponent<MeshShape>().Mesh = TexturedMesh.Quad(o.Size ?? new Vector2(loop.Camera.HalfWidth * 2f, loop.Camera.HalfHeight * 2f));
        var view = go.AddComponent<MeshView>();
        view.Surface = o.Slots is null ? new Surface() : new Surface(o.Slots);
        view.Surface.SetTexture(Surface.MainSlot, o.ClearingImage);
        if (o.RayTarget)
            go.AddComponent<MeshRayTarget>();
        if (o.Line)
            go.AddComponent<PolylineRenderer>();
        o.Extra?.Invoke(loop, go);
        var canvas = go.AddComponent<TovrikMasking>();
        settings?.Invoke(canvas);
        return canvas;
    }

    public void Frames(int n)
    {
        for (var f = 0; f < n; f++)
            Loop.Step(Frame);
    }

    /// <summary>Puts the pointer on a screen pixel, by default on its centre.</summary>
    public void PointerAt(float x, float y, float within = 0.5f) => Input.PointerScreen = new Vector2(x + within, y + within);

    public void Press(float x, float y, float within = 0.5f)
    {
        PointerAt(x, y, within);
        Input.PointerDown = true;
        Frames(1);
    }

    public void DragTo(float x, float y, float within = 0.5f)
    {
        PointerAt(x, y, within);
        Frames(1);
    }

    public void Release()
    {
        Input.PointerDown = false;
        Frames(1);
    }

    /// <summary>Puts fingers down (or moves them) at screen pixel centres; fingers not named are lifted.</summary>
    public void Touch(params (int Finger, float X, float Y)[] fingers)
    {
        Input.Touches.Clear();
        foreach (var (finger, x, y) in fingers)
            Input.Touches.Add(new RawTouch(finger, new Vector2(x + 0.5f, y + 0.5f)));
        Frames(1);
    }

    /// <summary>A white canvas buffer of the canvas's size, for reference strokes.</summary>
    public byte[] WhiteBuffer()
    {
        var b = new byte[Canvas.pixels!.Length];
        Array.Fill(b, (byte)255);
        return b;
    }

    /// <summary>Round dabs of the canvas's current brush along a reference walk, into <paramref name="buffer"/>.</summary>
    public void ReferenceLine(byte[] buffer, int x0, int y0, int x1, int y1)
    {
        var c = Canvas;
        PaintReference.Walk(x0, y0, x1, y1, c.brushSizeDiv4, (x, y) => ReferenceDab(buffer, x, y));
    }

    public void ReferenceDab(byte[] buffer, int x, int y)
    {
        var c = Canvas;
        PaintReference.DrawCircle(buffer, c.clearPixels, c.texWidth, c.texHeight, x, y, c.brushSize, c.brushSizeX1, c.brushSizeXbrushSize, c.brushSizeX4, c.paintColor.a);
    }

    /// <summary>The alpha byte of canvas pixel (x, y).</summary>
    public byte Alpha(int x, int y) => Canvas.pixels![(x + y * Canvas.texWidth) * 4 + 3];

    /// <summary>Canvas pixels whose alpha is not <paramref name="untouched"/>.</summary>
    public HashSet<(int X, int Y)> Changed(byte untouched = 255)
    {
        var set = new HashSet<(int, int)>();
        var p = Canvas.pixels!;
        for (var i = 3; i < p.Length; i += 4)
        {
            if (p[i] != untouched)
                set.Add((i / 4 % Canvas.texWidth, i / 4 / Canvas.texWidth));
        }

        return set;
    }

    private sealed class Scenes : ISceneSet
    {
        public Action<GameLoop> Build { get; set; } = _ => { };

        public bool Has(int sceneNumber) => true;

        void ISceneSet.Build(int sceneNumber, GameLoop loop) => Build(loop);
    }
}

/// <summary>What the canvas's scene holds besides the canvas.</summary>
public sealed record CanvasOptions
{
    public int Scene { get; init; } = 7;

    public bool EventSystem { get; init; } = true;

    public bool Mesh { get; init; } = true;

    public bool RayTarget { get; init; } = true;

    public bool Line { get; init; }

    /// <summary>Quad size in world units; the whole screen when null.</summary>
    public Vector2? Size { get; init; }

    public Vector2 Center { get; init; }

    /// <summary>The surface's slot names (the ordinary main slot when null).</summary>
    public string[]? Slots { get; init; }

    public Texture? ClearingImage { get; init; }

    public Action<GameLoop>? BeforeLoad { get; init; }

    /// <summary>More objects for the scene, made before the canvas component.</summary>
    public Action<GameLoop, GameObject>? Extra { get; init; }
}
