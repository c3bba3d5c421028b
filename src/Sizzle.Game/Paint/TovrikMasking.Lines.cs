using System.Numerics;

namespace Sizzle.Game;

public sealed partial class TovrikMasking
{
    /// <summary>Line walk with round dabs, one every <see cref="brushSizeDiv4"/> + 1 path points.</summary>
    public void DrawLine(int startX, int startY, int endX, int endY)
    {
        var dab = new RoundDabs(this);
        LineWalk.Walk(ref dab, startX, startY, endX, endY, brushSizeDiv4);
    }

    /// <summary>The same after truncating the coordinates toward zero.</summary>
    public void DrawLine(Vector2 start, Vector2 end) => DrawLine((int)start.X, (int)start.Y, (int)end.X, (int)end.Y);

    /// <summary>Line walk with custom-brush dabs.</summary>
    internal void DrawLineWithBrush(Vector2 start, Vector2 end)
    {
        var dab = new CustomDabs(this);
        LineWalk.Walk(ref dab, (int)start.X, (int)start.Y, (int)end.X, (int)end.Y, brushSizeDiv4);
    }

    /// <summary>Line walk with eraser dabs.</summary>
    internal void EraseWithImageLine(Vector2 start, Vector2 end)
    {
        var dab = new EraserDabs(this);
        LineWalk.Walk(ref dab, (int)start.X, (int)start.Y, (int)end.X, (int)end.Y, brushSizeDiv4);
    }

    /// <summary>The pattern line: its dabs are empty, so it leaves the canvas as it is.</summary>
    internal void DrawLineWithPattern(Vector2 start, Vector2 end)
    {
    }

    private readonly struct RoundDabs(TovrikMasking canvas) : IDabAt
    {
        public void At(int x, int y) => canvas.DrawCircle(x, y);
    }

    private readonly struct CustomDabs(TovrikMasking canvas) : IDabAt
    {
        public void At(int x, int y) => canvas.DrawCustomBrush(x, y);
    }

    private readonly struct EraserDabs(TovrikMasking canvas) : IDabAt
    {
        public void At(int x, int y) => canvas.EraseWithImage(x, y);
    }
}
