using System.Numerics;

namespace Sizzle.Runtime;

/// <summary>
/// Draws its object's <see cref="MeshShape"/> with the main texture of its own <see cref="Surface"/>.
/// The draw list takes quads, so the view draws the mesh's local rectangle with its rectangle of
/// texture coordinates: exact for the flat quads that canvases use.
/// </summary>
public sealed class MeshView : Renderer2D
{
    public Surface Surface { get; set; } = new();

    protected internal override bool WantsUpdate => false;

    /// <summary>The axis-aligned world box around the drawn mesh (zero size without a mesh).</summary>
    public Bounds2D WorldBounds
    {
        get
        {
            var mesh = GameObject.GetComponent<MeshShape>()?.Mesh;
            if (mesh is null)
                return new Bounds2D(Vector2.Zero, Vector2.Zero);
            var (min, max) = mesh.LocalRectangle();
            return Bounds2D.Around((min + max) * 0.5f, max - min, Transform.LocalToWorld);
        }
    }

    protected internal override void Emit(DrawListBuilder builder, in Matrix4x4 toWorld)
    {
        var mesh = GameObject.GetComponent<MeshShape>()?.Mesh;
        if (mesh is null || mesh.Vertices.Length == 0)
            return;
        var (min, max) = mesh.LocalRectangle();
        var (uvMin, uvMax) = mesh.TextureRectangle();
        builder.AddTextured(Surface.MainTexture, toWorld, min.X, min.Y, max.X, max.Y, uvMin, uvMax, Surface.Tint);
    }

    protected internal override Component CloneFor(GameObject target, CloneMap map) => new MeshView
    {
        Surface = Surface.Copy(),
        SortingLayerName = SortingLayerName,
        SortingOrder = SortingOrder,
        Enabled = Enabled,
    };
}
