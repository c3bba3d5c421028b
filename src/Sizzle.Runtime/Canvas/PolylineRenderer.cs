using System.Numerics;

namespace Sizzle.Runtime;

/// <summary>
/// Draws a polyline through its points as one quad per segment. Width and colour run from the start
/// values at the first point to the end values at the last; each segment takes the values at its middle.
/// Points are world positions, or local to the object when <see cref="UseWorldSpace"/> is off.
/// </summary>
public sealed class PolylineRenderer : Renderer2D
{
    private Vector3[] _points = new Vector3[2];

    public int PositionCount
    {
        get => _points.Length;
        set => Array.Resize(ref _points, Math.Max(0, value));
    }

    public bool UseWorldSpace { get; set; } = true;

    public Color StartColor { get; set; } = Color.White;

    public Color EndColor { get; set; } = Color.White;

    public float StartWidth { get; set; } = 0.1f;

    public float EndWidth { get; set; } = 0.1f;

    /// <summary>World units per unit of width (1: widths are world units; 1 / pixels per unit: screen pixels).</summary>
    public float WidthUnit { get; set; } = 1f;

    protected internal override bool WantsUpdate => false;

    public Vector3 GetPosition(int index) => _points[index];

    public void SetPosition(int index, Vector3 position) => _points[index] = position;

    protected internal override void Emit(DrawListBuilder builder, in Matrix4x4 toWorld)
    {
        var segments = _points.Length - 1;
        for (var i = 0; i < segments; i++)
        {
            var a = _points[i];
            var b = _points[i + 1];
            if (!UseWorldSpace)
            {
                a = Vector3.Transform(a, toWorld);
                b = Vector3.Transform(b, toWorld);
            }

            var along = new Vector2(b.X - a.X, b.Y - a.Y);
            var length = along.Length();
            if (length <= 0f)
                continue;
            var t = (i + 0.5f) / segments;
            var width = (StartWidth + (EndWidth - StartWidth) * t) * WidthUnit;
            var color = Color.Lerp(StartColor, EndColor, t);
            var place = Matrix4x4.CreateRotationZ(MathF.Atan2(along.Y, along.X))
                * Matrix4x4.CreateTranslation((a + b) * 0.5f);
            builder.AddTextured(null, place, -length * 0.5f, -width * 0.5f, length * 0.5f, width * 0.5f, Vector2.Zero, Vector2.Zero, color);
        }
    }

    protected internal override Component CloneFor(GameObject target, CloneMap map) => new PolylineRenderer
    {
        _points = (Vector3[])_points.Clone(),
        UseWorldSpace = UseWorldSpace,
        StartColor = StartColor,
        EndColor = EndColor,
        StartWidth = StartWidth,
        EndWidth = EndWidth,
        WidthUnit = WidthUnit,
        SortingLayerName = SortingLayerName,
        SortingOrder = SortingOrder,
        Enabled = Enabled,
    };
}
