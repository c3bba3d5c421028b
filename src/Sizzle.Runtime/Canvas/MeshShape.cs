namespace Sizzle.Runtime;

/// <summary>Holds the mesh of its object: what <see cref="MeshView"/> draws and what an exporter projects.</summary>
public sealed class MeshShape : Component
{
    public TexturedMesh? Mesh { get; set; }

    protected internal override bool WantsUpdate => false;

    protected internal override Component CloneFor(GameObject target, CloneMap map) =>
        new MeshShape { Mesh = Mesh?.Copy() };
}
