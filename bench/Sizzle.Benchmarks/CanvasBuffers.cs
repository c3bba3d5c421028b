using Sizzle.Game;
using Sizzle.Runtime;

namespace Sizzle.Benchmarks;

/// <summary>
/// A screen-sized canvas (1280 × 723, the game's target) inside a real loop, with a clearing image
/// whose alpha varies, so the brushes and the measure see a realistic picture.
/// </summary>
public sealed class CanvasBuffers
{
    public const int Width = 1280;
    public const int Height = 723;

    public CanvasBuffers()
    {
        var picture = new Texture(Width, Height, TextureOrigin.BottomLeft, "grease");
        var random = new Random(1);
        random.NextBytes(picture.Pixels);
        var scenes = new OneScene(loop =>
        {
            loop.CreateObject("EventSystem");
            var go = loop.CreateObject("Canvas");
            go.AddComponent<MeshShape>().Mesh = TexturedMesh.Quad(new System.Numerics.Vector2(17.7f, 10f));
            go.AddComponent<MeshView>().Surface.MainTexture = picture;
            go.AddComponent<MeshRayTarget>();
            Canvas = go.AddComponent<TovrikMasking>();
        });
        var loop = new GameLoop(scenes);
        loop.LoadScene(0);
        loop.Step(1f / 60f);
        Canvas.OnPrecentageAlphaChange += value => LastMeasure = value;
        Pixels = Canvas.GetCanvasAsTexture().Pixels;
        Reference = (byte[])Pixels.Clone();
        Clear = (byte[])Pixels.Clone();
        Brush = new byte[64 * 64 * 4];
        for (var y = 0; y < 64; y++)
        {
            for (var x = 0; x < 64; x++)
            {
                var d = MathF.Sqrt((x - 31.5f) * (x - 31.5f) + (y - 31.5f) * (y - 31.5f));
                Brush[(x + y * 64) * 4 + 3] = (byte)Math.Clamp((int)((32f - d) * 16f), 0, 255);
            }
        }
    }

    public TovrikMasking Canvas { get; private set; } = null!;

    /// <summary>The canvas picture, for the routines that work on a buffer.</summary>
    public byte[] Pixels { get; }

    /// <summary>A separate buffer of the same picture for the reference routines.</summary>
    public byte[] Reference { get; }

    /// <summary>The clearing image (the same picture).</summary>
    public byte[] Clear { get; }

    /// <summary>A soft round 64 × 64 brush (alpha only), bottom row first.</summary>
    public byte[] Brush { get; }

    public float LastMeasure { get; private set; }

    private sealed class OneScene(Action<GameLoop> build) : ISceneSet
    {
        public bool Has(int sceneNumber) => sceneNumber == 0;

        public void Build(int sceneNumber, GameLoop loop) => build(loop);
    }
}
