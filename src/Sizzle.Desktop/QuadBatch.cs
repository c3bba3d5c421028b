using System.Numerics;
using Raylib_cs;

namespace Sizzle.Desktop;

/// <summary>
/// Sends quads to rlgl, opening a new run only when the texture changes; each run is one draw call.
/// Corners come in game pixels and land in the target through the frame's <see cref="Placement"/>;
/// they go in the order given (top-left, top-right, bottom-right, bottom-left of the picture) and
/// back faces are not culled, so mirrored quads draw like the others.
/// </summary>
internal sealed class QuadBatch
{
    internal const int QuadMode = 7;
    private uint _texture;
    private bool _open;
    private Placement _placement = Placement.Game;

    /// <summary>Draw calls since <see cref="Begin"/>.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Quads since <see cref="Begin"/>.</summary>
    public int Quads { get; private set; }

    /// <summary>Where the quads of this frame land in the target.</summary>
    public Placement Placement => _placement;

    public void Begin(Placement placement)
    {
        _placement = placement;
        DrawCalls = 0;
        Quads = 0;
        _open = false;
        Rlgl.DisableBackfaceCulling();
    }

    public void Quad(uint texture, in Corners corners, (byte R, byte G, byte B, byte A) color)
    {
        Use(texture);
        Quads++;
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Vertex(corners.P0, corners.Uv0);
        Vertex(corners.P1, corners.Uv1);
        Vertex(corners.P2, corners.Uv2);
        Vertex(corners.P3, corners.Uv3);
    }

    public void End()
    {
        if (!_open)
            return;
        Rlgl.End();
        Rlgl.SetTexture(0);
        _open = false;
    }

    private void Use(uint texture)
    {
        if (_open && texture == _texture)
            return;
        if (_open)
            Rlgl.End();
        Rlgl.SetTexture(texture);
        Rlgl.Begin(QuadMode);
        _texture = texture;
        _open = true;
        DrawCalls++;
    }

    private void Vertex(Vector2 position, Vector2 uv)
    {
        var target = _placement.ToTarget(position);
        Rlgl.TexCoord2f(uv.X, uv.Y);
        Rlgl.Vertex2f(target.X, target.Y);
    }
}

/// <summary>A quad's four corners in game pixels with their texture coordinates.</summary>
internal struct Corners
{
    public Vector2 P0;
    public Vector2 P1;
    public Vector2 P2;
    public Vector2 P3;
    public Vector2 Uv0;
    public Vector2 Uv1;
    public Vector2 Uv2;
    public Vector2 Uv3;
}
