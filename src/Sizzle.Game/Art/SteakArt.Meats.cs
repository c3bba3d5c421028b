/*
 * Draws each cut of meat at any doneness from one outline and one set of colours. DrawMeat is the
 * entry point: it takes colours from ColoursOf and points from OutlineOf, turns the points into a
 * curve with Smooth, and uses that shape twice, large for the fat and smaller for the lean.
 * Marbling and grill marks are then painted under a clip to the lean, and DrawBone is called once
 * before the meat and once after it. Random details use constant seeds, so the looks of one cut
 * match from one doneness to the next.
 */
using SkiaSharp;
using static Sizzle.Game.ArtKit;

namespace Sizzle.Game;

// The six meats in their three looks. Each meat is an outline of fat (or skin) with the lean inside,
// marbling, a bone where the cut has one, and grill marks that darken with doneness.
public sealed partial class SteakArt
{
    /// <summary>
    /// Fat and FatEdge colour the outer shape from top to bottom, and Top and Bottom the lean
    /// inside it. Mark is transparent in the raw sets, where DrawMeat draws no grill marks.
    /// </summary>
    private readonly record struct MeatColours(SKColor Top, SKColor Bottom, SKColor Fat, SKColor FatEdge, SKColor Marble, SKColor Mark);

    private static MeatColours ColoursOf(MeatKind kind, Doneness done)
    {
        // Chicken counts as both poultry and pale, so within each doneness the poultry arm must
        // stand before the pale one. The last two arms take whatever is neither raw nor cooked,
        // and there is no pale arm there: a well done pork chop gets the same colours as a well
        // done sirloin.
        var poultry = kind == MeatKind.Chicken;
        var pale = kind is MeatKind.PorkChop or MeatKind.Chicken;
        return done switch
        {
            Doneness.Raw when poultry => new(new SKColor(0xFFFAD3C4), new SKColor(0xFFEBA896), new SKColor(0xFFFFF0DC), new SKColor(0xFFF2CFAE), new SKColor(0xFFFFE6DA), SKColors.Transparent),
            Doneness.Raw when pale => new(new SKColor(0xFFF7A9A2), new SKColor(0xFFE07C78), new SKColor(0xFFFFF4E6), new SKColor(0xFFF0D8C0), new SKColor(0xFFFFD9D2), SKColors.Transparent),
            Doneness.Raw => new(new SKColor(0xFFE0464E), new SKColor(0xFFA81F2E), new SKColor(0xFFFFF2E2), new SKColor(0xFFF0D6BC), new SKColor(0xFFFFC9C4), SKColors.Transparent),
            Doneness.Cooked when poultry => new(new SKColor(0xFFF2C272), new SKColor(0xFFCF8E3E), new SKColor(0xFFF7D48E), new SKColor(0xFFD9A050), new SKColor(0xFFFFE0A0), new SKColor(0xFF7A4418)),
            Doneness.Cooked when pale => new(new SKColor(0xFFE0A468), new SKColor(0xFFB2703A), new SKColor(0xFFF8DFA8), new SKColor(0xFFDCB070), new SKColor(0xFFF2C890), new SKColor(0xFF5A2C10)),
            Doneness.Cooked => new(new SKColor(0xFFC0703C), new SKColor(0xFF85401C), new SKColor(0xFFF6D49A), new SKColor(0xFFD8A262), new SKColor(0xFFD99060), new SKColor(0xFF3A1606)),
            _ when poultry => new(new SKColor(0xFFC88A40), new SKColor(0xFF8E5420), new SKColor(0xFFD8A25A), new SKColor(0xFFA8702E), new SKColor(0xFFE0A860), new SKColor(0xFF3A1A06)),
            _ => new(new SKColor(0xFF8A4A24), new SKColor(0xFF52260E), new SKColor(0xFFD9A866), new SKColor(0xFFA8743A), new SKColor(0xFFA06438), new SKColor(0xFF1E0A02)),
        };
    }

    /// <summary>The outline of a cut in unit coordinates of its sprite (x right, y down).</summary>
    private static SKPoint[] OutlineOf(MeatKind kind) => kind switch
    {
        MeatKind.Sirloin => [new(0.05f, 0.50f), new(0.12f, 0.20f), new(0.38f, 0.08f), new(0.62f, 0.20f), new(0.85f, 0.10f), new(0.97f, 0.40f), new(0.88f, 0.78f), new(0.55f, 0.93f), new(0.20f, 0.88f)],
        MeatKind.Ribeye => [new(0.06f, 0.50f), new(0.16f, 0.16f), new(0.45f, 0.06f), new(0.70f, 0.16f), new(0.90f, 0.12f), new(0.97f, 0.45f), new(0.85f, 0.82f), new(0.50f, 0.95f), new(0.16f, 0.84f)],
        MeatKind.PorkChop => [new(0.05f, 0.50f), new(0.14f, 0.18f), new(0.42f, 0.08f), new(0.70f, 0.12f), new(0.80f, 0.36f), new(0.76f, 0.70f), new(0.56f, 0.90f), new(0.26f, 0.92f), new(0.09f, 0.78f)],
        MeatKind.TBone => [new(0.05f, 0.42f), new(0.20f, 0.10f), new(0.50f, 0.14f), new(0.80f, 0.06f), new(0.96f, 0.40f), new(0.90f, 0.80f), new(0.55f, 0.94f), new(0.15f, 0.86f)],
        MeatKind.LambChop => [new(0.04f, 0.52f), new(0.12f, 0.20f), new(0.34f, 0.10f), new(0.56f, 0.16f), new(0.64f, 0.44f), new(0.56f, 0.78f), new(0.32f, 0.90f), new(0.10f, 0.80f)],
        _ => [new(0.05f, 0.56f), new(0.16f, 0.22f), new(0.44f, 0.10f), new(0.76f, 0.16f), new(0.95f, 0.40f), new(0.88f, 0.70f), new(0.60f, 0.88f), new(0.26f, 0.90f)],
    };

    private static void DrawMeat(SKCanvas c, int w, int h, MeatKind kind, Doneness done)
    {
        var colours = ColoursOf(kind, done);
        // The margin leaves room for the outline stroke, the shadow that falls 5 pixels lower, and
        // the curve, which can bulge a little beyond its points.
        var pad = 8f;
        var outline = OutlineOf(kind);
        using var outer = Smooth(outline, pad, pad, w - 2 * pad, h - 2 * pad);
        // This pass comes before the shadow and the fat, so the meat covers the inner end of the
        // bone and only the rest sticks out.
        DrawBone(c, w, h, kind, behind: true);
        DropShadow(c, outer, 0, 5, 4, 100);
        FillVertical(c, outer, colours.Fat, colours.FatEdge);
        // The lean sits low and to the left, so the fat cap shows mostly along the top and the right.
        var rim = kind == MeatKind.Chicken ? 0.97f : 0.86f;
        var shift = kind == MeatKind.Chicken ? 0f : 1f;
        var b = outer.Bounds;
        // The same points are placed in a smaller rectangle around the middle, then moved 4 left
        // and 6 down. For bounds of 100 by 100 and a rim of 0.86 the margins are 3 left, 11 right,
        // 13 top and 1 bottom. Chicken, with 0.97 and no shift, keeps an even 1.5, which looks
        // like a thin skin.
        using var lean = Smooth(outline, b.MidX - b.Width * rim / 2 - 4 * shift, b.MidY - b.Height * rim / 2 + 6 * shift, b.Width * rim, b.Height * rim);
        FillVertical(c, lean, colours.Top, colours.Bottom);

        c.Save();
        // Streaks, marks and spots are placed without regard to the curved edge and rely on this
        // clip to stay off the fat. It has to be restored before the front bone and the outline,
        // which extend beyond the lean.
        c.ClipPath(lean, SKClipOperation.Intersect, true);
        DrawMarbling(c, lean.Bounds, kind, colours.Marble);
        if (done != Doneness.Raw)
            DrawGrillMarks(c, lean.Bounds, colours.Mark, done == Doneness.WellDone);
        // Shading after the marks darkens them along with the meat, so they do not seem to float
        // above the lower edge.
        BottomShade(c, lean, colours.Bottom.WithAlpha(200), 0.3f);
        c.Restore();

        // Drawn after the marks, so the bone carries none and lies on top of the lean.
        DrawBone(c, w, h, kind, behind: false);
        if (done == Doneness.Raw)
        {
            Gloss(c, lean, 0.32f, 0.35f, 10);
            // The highlights are fractions of the outer bounds, not of the lean, and each is an
            // oval less than half as high as it is wide.
            foreach (var (x, y, r) in new[] { (0.3f, 0.3f, 10f), (0.6f, 0.26f, 7f), (0.7f, 0.55f, 5f) })
            {
                using var shine = Ellipse(b.Left + x * b.Width, b.Top + y * b.Height, r, r * 0.45f);
                Fill(c, shine, SKColors.White.WithAlpha(130));
            }
        }
        else
        {
            Gloss(c, lean, 0.18f, 0.3f, 10);
        }

        Stroke(c, lean, ArtKit.Darken(colours.Bottom, 0.35f), 2f);
        Outline(c, outer, 3.5f);
    }

    /// <summary>A closed smooth curve through unit points placed in the given rectangle (Catmull-Rom as cubic Béziers).</summary>
    private static SKPath Smooth(SKPoint[] unit, float x, float y, float width, float height)
    {
        // The curve needs at least one point, since an empty array would fail at pts[0]. It passes
        // through each point in order and returns to the first. The caller owns the returned path
        // and must dispose it.
        var n = unit.Length;
        var pts = new SKPoint[n];
        for (var i = 0; i < n; i++)
            pts[i] = new SKPoint(x + unit[i].X * width, y + unit[i].Y * height);
        var path = new SKPath();
        path.MoveTo(pts[0]);
        for (var i = 0; i < n; i++)
        {
            // Indices wrap around so that the curve closes without a corner. Adding n first
            // matters: for i = 0, -1 % n would be -1 in C#, whereas (n - 1) % n gives the last
            // point.
            var p0 = pts[(i - 1 + n) % n];
            var p1 = pts[i];
            var p2 = pts[(i + 1) % n];
            var p3 = pts[(i + 2) % n];
            // Each control point lies a sixth of the distance between the neighbours' positions
            // away from its end, so adjoining pieces share a direction. With p0 = (0, 0), p1 = (6,
            // 0), p2 = (12, 6) and p3 = (12, 18), the control points are (8, 1) and (11, 3).
            path.CubicTo(
                new SKPoint(p1.X + (p2.X - p0.X) / 6f, p1.Y + (p2.Y - p0.Y) / 6f),
                new SKPoint(p2.X - (p3.X - p1.X) / 6f, p2.Y - (p3.Y - p1.Y) / 6f),
                p2);
        }

        path.Close();
        return path;
    }

    private static void DrawMarbling(SKCanvas c, SKRect area, MeatKind kind, SKColor marble)
    {
        // The seed depends on the kind alone, so at equal sprite size the streaks stay in place
        // while the meat cooks. An extra draw from random inside the loop would move the streaks
        // that follow.
        var random = new Random(17 + (int)kind * 7);
        var streaks = kind switch
        {
            MeatKind.Ribeye => 9,
            MeatKind.Chicken => 3,
            _ => 5,
        };
        for (var i = 0; i < streaks; i++)
        {
            var x0 = area.Left + (float)random.NextDouble() * area.Width;
            var y0 = area.Top + (float)random.NextDouble() * area.Height;
            // A streak is 12 to 26 percent of the lean's width. It may begin near the right edge
            // and run past it, where the caller's clip cuts it off.
            var len = area.Width * (0.12f + 0.14f * (float)random.NextDouble());
            using var streak = new SKPath();
            streak.MoveTo(x0, y0);
            streak.CubicTo(x0 + len * 0.3f, y0 - 6, x0 + len * 0.6f, y0 + 8, x0 + len, y0 + 2);
            Stroke(c, streak, marble.WithAlpha(kind == MeatKind.Chicken ? (byte)90 : (byte)150), kind == MeatKind.Ribeye ? 3.5f : 2.5f);
        }

        if (kind == MeatKind.Ribeye)
        {
            using var eye = Ellipse(area.MidX + area.Width * 0.12f, area.MidY - area.Height * 0.05f, area.Width * 0.1f, area.Height * 0.12f);
            Fill(c, eye, marble.WithAlpha(170));
        }
    }

    private static void DrawGrillMarks(SKCanvas c, SKRect area, SKColor mark, bool heavy)
    {
        var width = heavy ? 9f : 7f;
        // Seven parallel lines stand 16 percent of the width apart around the middle. Each leans
        // by 0.9 of the height from top left to bottom right and overshoots by 4 pixels above and
        // below, so its ends are hidden by the caller's clip.
        for (var i = -3; i <= 3; i++)
        {
            var x = area.MidX + i * area.Width * 0.16f;
            Line(c, x - area.Height * 0.45f, area.Top - 4, x + area.Height * 0.45f, area.Bottom + 4, mark.WithAlpha(heavy ? (byte)235 : (byte)200), width);
        }

        // Only well done meat goes further: five fainter lines leaning the other way make a grid,
        // and seven scorched spots follow with half-widths of 6 to 13 and half-heights of 4 to 7.
        if (!heavy)
            return;
        for (var i = -2; i <= 2; i++)
        {
            var x = area.MidX + i * area.Width * 0.2f;
            Line(c, x + area.Height * 0.45f, area.Top - 4, x - area.Height * 0.45f, area.Bottom + 4, mark.WithAlpha(150), 6f);
        }

        var random = new Random(5);
        for (var i = 0; i < 7; i++)
        {
            using var spot = Ellipse(area.Left + (float)random.NextDouble() * area.Width, area.Top + (float)random.NextDouble() * area.Height, 6 + random.Next(8), 4 + random.Next(4));
            Fill(c, spot, mark.WithAlpha(110));
        }
    }

    /// <summary>The bone of the cuts that have one: a T in the T-bone, a round bone in the pork chop, the long rib of the lamb chop.</summary>
    private static void DrawBone(SKCanvas c, int w, int h, MeatKind kind, bool behind)
    {
        // DrawMeat calls this twice per picture, and the when clauses let each bone through in
        // just one of the passes. Kinds without a case draw nothing in either.
        var boneTop = new SKColor(0xFFFFFBF0);
        var boneBottom = new SKColor(0xFFE8D8BE);
        switch (kind)
        {
            case MeatKind.TBone when !behind:
            {
                using var bone = new SKPath();
                // Stem and crossbar go into one path, so the outline runs around the T as a whole
                // and not across the joint. Both are centred on 0.48 w.
                bone.AddRoundRect(new SKRect(w * 0.44f, h * 0.14f, w * 0.52f, h * 0.86f), 6, 6);
                bone.AddRoundRect(new SKRect(w * 0.30f, h * 0.14f, w * 0.66f, h * 0.24f), 6, 6);
                using var rounded = Rounded(bone, 4);
                FillVertical(c, rounded, boneTop, boneBottom);
                Outline(c, rounded, 2.5f);
                break;
            }

            case MeatKind.PorkChop when behind:
            {
                // The oval spans 0.74 to 0.94 of the width, while the chop's outline ends near
                // 0.80, so the meat painted later covers its left part and the marrow stays in
                // view.
                using var bone = Ellipse(w * 0.84f, h * 0.42f, w * 0.1f, h * 0.2f);
                DropShadow(c, bone, 0, 4, 3, 90);
                FillVertical(c, bone, boneTop, boneBottom);
                using var marrow = Ellipse(w * 0.85f, h * 0.42f, w * 0.04f, h * 0.08f);
                Fill(c, marrow, new SKColor(0xFFE9B7A0));
                Outline(c, bone, 3f);
                break;
            }

            case MeatKind.LambChop when behind:
            {
                // The rib starts at half the width, well inside the meat, which ends near 0.64, so
                // its left end is hidden. The knob is drawn last to cover the right end. Its
                // radius follows h, so it fits the sprite only while 0.11 h stays below 0.08 w.
                using var rib = RoundRect(w * 0.5f, h * 0.42f, w * 0.42f, h * 0.16f, h * 0.08f);
                DropShadow(c, rib, 0, 4, 3, 90);
                FillVertical(c, rib, boneTop, boneBottom);
                Outline(c, rib, 3f);
                using var knob = Circle(w * 0.92f, h * 0.5f, h * 0.11f);
                FillVertical(c, knob, boneTop, boneBottom);
                Outline(c, knob, 3f);
                break;
            }
        }
    }
}
