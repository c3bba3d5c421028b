namespace Sizzle.Game;

/// <summary>Something placed at points of a line walk (a dab routine).</summary>
public interface IDabAt
{
    void At(int x, int y);
}

/// <summary>
/// The painting component's line walk: a 4-connected path from start to end (one coordinate moves per
/// step), with a dab at every (<c>spacing</c> + 1)-th point, counting the start as point 1.
/// </summary>
public static class LineWalk
{
    public static void Walk<TDab>(ref TDab dab, int x0, int y0, int x1, int y1, int spacing) where TDab : struct, IDabAt
    {
        var sx = x1 > x0 ? 1 : -1;
        var sy = y1 > y0 ? 1 : -1;
        var dx = Math.Abs(x1 - x0);
        var dy = Math.Abs(y1 - y0);
        var err = dx - dy;
        var counter = 0;
        var x = x0;
        var y = y0;
        while (true)
        {
            counter++;
            if (counter > spacing)
            {
                dab.At(x, y);
                counter = 0;
            }

            if (x == x1 && y == y1)
                return;
            var e2 = 2 * err;
            if (e2 > -dy)
            {
                err -= dy;
                x += sx;
            }
            else if (e2 < dx)
            {
                err += dx;
                y += sy;
            }
        }
    }
}
