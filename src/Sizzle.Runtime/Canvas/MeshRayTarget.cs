using System.Numerics;

namespace Sizzle.Runtime;

/// <summary>
/// Makes its object's mesh hittable by rays (<see cref="SceneRays"/>), on one of 32 ray layers.
/// Both faces of every triangle are hit; a switched-off target or one on an inactive object is never hit.
/// </summary>
public sealed class MeshRayTarget : Component
{
    private int _layer;

    /// <summary>The mesh rays are tested against; when unset, the object's <see cref="MeshShape"/> mesh.</summary>
    public TexturedMesh? Mesh { get; set; }

    /// <summary>Ray layer 0 to 31; a ray's layer mask must have this bit set to hit the target.</summary>
    public int Layer
    {
        get => _layer;
        set => _layer = value & 31;
    }

    protected internal override bool WantsUpdate => false;

    public TexturedMesh? ActiveMesh => Mesh ?? GameObject.GetComponent<MeshShape>()?.Mesh;

    /// <summary>
    /// The nearest hit of the ray from <paramref name="origin"/> along <paramref name="direction"/>
    /// (distances from 0 on, in units of the direction's length) with this target's mesh in world space.
    /// </summary>
    public bool Cast(Vector3 origin, Vector3 direction, out RayHit hit)
    {
        hit = default;
        var mesh = ActiveMesh;
        if (mesh is null || !IsActiveAndEnabled)
            return false;
        var toWorld = Transform.LocalToWorld;
        var vertices = mesh.Vertices;
        var uvs = mesh.TextureCoordinates;
        var triangles = mesh.Triangles;
        var best = float.PositiveInfinity;
        for (var i = 0; i + 2 < triangles.Length; i += 3)
        {
            var ia = triangles[i];
            var ib = triangles[i + 1];
            var ic = triangles[i + 2];
            var a = Vector3.Transform(vertices[ia], toWorld);
            var b = Vector3.Transform(vertices[ib], toWorld);
            var c = Vector3.Transform(vertices[ic], toWorld);
            if (!Intersect(origin, direction, a, b, c, out var t, out var u, out var v) || t >= best)
                continue;
            best = t;
            var uv = uvs[ia] * (1f - u - v) + uvs[ib] * u + uvs[ic] * v;
            hit = new RayHit(this, origin + direction * t, t, uv);
        }

        return best < float.PositiveInfinity;
    }

    /// <summary>
    /// Ray against triangle (a, b, c), either face: the distance t and the barycentric weights u of b and
    /// v of c at the hit. Edges count as inside, so a ray through the shared diagonal of a quad hits.
    /// </summary>
    private static bool Intersect(Vector3 origin, Vector3 direction, Vector3 a, Vector3 b, Vector3 c, out float t, out float u, out float v)
    {
        t = u = v = 0f;
        var ab = b - a;
        var ac = c - a;
        var p = Vector3.Cross(direction, ac);
        var det = Vector3.Dot(ab, p);
        if (MathF.Abs(det) < 1e-12f)
            return false;
        var inverse = 1f / det;
        var s = origin - a;
        u = Vector3.Dot(s, p) * inverse;
        if (u < 0f || u > 1f)
            return false;
        var q = Vector3.Cross(s, ab);
        v = Vector3.Dot(direction, q) * inverse;
        if (v < 0f || u + v > 1f)
            return false;
        t = Vector3.Dot(ac, q) * inverse;
        return t >= 0f;
    }
}
