using System.Numerics;

namespace Sizzle.Runtime;

/// <summary>
/// Triangles in an object's local space with a texture coordinate at every vertex. The canvases of the
/// game are quads made by <see cref="Quad"/>; every vertex keeps its own texture coordinate, so a hit
/// anywhere on a triangle interpolates to the texture coordinate under it.
/// </summary>
public sealed class TexturedMesh
{
    public TexturedMesh(Vector3[] vertices, Vector2[] textureCoordinates, int[] triangles)
    {
        if (vertices.Length != textureCoordinates.Length)
            throw new ArgumentException("Every vertex needs one texture coordinate.", nameof(textureCoordinates));
        if (triangles.Length % 3 != 0)
            throw new ArgumentException("Triangles come in threes of vertex indices.", nameof(triangles));
        foreach (var index in triangles)
        {
            if ((uint)index >= (uint)vertices.Length)
                throw new ArgumentOutOfRangeException(nameof(triangles), $"Vertex index {index} is not a vertex of the mesh.");
        }

        Vertices = vertices;
        TextureCoordinates = textureCoordinates;
        Triangles = triangles;
    }

    public Vector3[] Vertices { get; }

    public Vector2[] TextureCoordinates { get; }

    public int[] Triangles { get; }

    /// <summary>
    /// A flat rectangle of <paramref name="size"/> centred on <paramref name="center"/> (z = 0), texture
    /// coordinate (0, 0) at the bottom left and (1, 1) at the top right. Vertices run clockwise from the
    /// bottom left: 0 bottom left, 1 top left, 2 top right, 3 bottom right.
    /// </summary>
    public static TexturedMesh Quad(Vector2 size, Vector2 center = default)
    {
        var h = size * 0.5f;
        Vector3[] vertices =
        [
            new(center.X - h.X, center.Y - h.Y, 0f),
            new(center.X - h.X, center.Y + h.Y, 0f),
            new(center.X + h.X, center.Y + h.Y, 0f),
            new(center.X + h.X, center.Y - h.Y, 0f),
        ];
        Vector2[] uvs = [new(0f, 0f), new(0f, 1f), new(1f, 1f), new(1f, 0f)];
        return new TexturedMesh(vertices, uvs, [0, 1, 2, 0, 2, 3]);
    }

    /// <summary>A copy with its own arrays (an object that edits its mesh edits only its copy).</summary>
    public TexturedMesh Copy() => new((Vector3[])Vertices.Clone(), (Vector2[])TextureCoordinates.Clone(), (int[])Triangles.Clone());

    /// <summary>The smallest local rectangle holding every vertex, as (min, max) in x and y.</summary>
    public (Vector2 Min, Vector2 Max) LocalRectangle()
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var v in Vertices)
        {
            min = Vector2.Min(min, new Vector2(v.X, v.Y));
            max = Vector2.Max(max, new Vector2(v.X, v.Y));
        }

        return Vertices.Length == 0 ? (Vector2.Zero, Vector2.Zero) : (min, max);
    }

    /// <summary>The smallest rectangle of texture coordinates holding every vertex's.</summary>
    public (Vector2 Min, Vector2 Max) TextureRectangle()
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var uv in TextureCoordinates)
        {
            min = Vector2.Min(min, uv);
            max = Vector2.Max(max, uv);
        }

        return TextureCoordinates.Length == 0 ? (Vector2.Zero, Vector2.Zero) : (min, max);
    }
}
