/*
 * Paints the shell's bars, trays, buttons, icons, panels, hint arrows and particles as layered
 * SkiaSharp paths. The constructor of GameArt pairs each drawing method with a name, a pixel size
 * and, for sliced sprites, a border, so the numbers here and the sizes there must change together.
 * The methods keep no state between calls and work back to front: usually shadow, fill, shading,
 * then outline, since a later layer covers an earlier one. Shapes built from several parts are
 * merged into one path first, so that a single outline runs round the whole. StrokeToPath serves
 * the icons that start as open lines, turning them into shapes that can be filled and outlined.
 */
using SkiaSharp;
using static Sizzle.Game.ArtKit;

namespace Sizzle.Game;

// Bars, buttons, icons, panels, arrows, particles.
public sealed partial class GameArt
{
    private static void DrawBarFrame(SKCanvas c, int w, int h)
    {
        // At 120 by 48 the frame is 114 by 41 from (3, 2), and the track below is 102 by 29 from
        // (9, 8), which leaves a rim of 6 pixels on all four sides. Both radii are half the
        // height, giving round ends.
        using var outer = RoundRect(3, 2, w - 6, h - 7, (h - 7) / 2f);
        DropShadow(c, outer, 0, 2.5f, 2, 90);
        FillVertical(c, outer, Lighten(ArtPalette.Brown, 0.15f), ArtPalette.BrownDark);
        using var track = RoundRect(9, 8, w - 18, h - 19, (h - 19) / 2f);
        FillVertical(c, track, new SKColor(0xFF2A140A), new SKColor(0xFF4A2814));
        // Inner shadow along the track's top edge.
        c.Save();
        // The lip itself is not filled; just its shadow is wanted, falling 3 pixels into the
        // track. The clip keeps that shadow off the brown rim, and the Restore after it must come
        // before Gloss and Outline, which would otherwise be cut to the track.
        c.ClipPath(track, SKClipOperation.Intersect, true);
        using var lip = RoundRect(6, 3, w - 12, 10, 5);
        DropShadow(c, lip, 0, 3, 2.5f, 150);
        c.Restore();
        Gloss(c, outer, 0.25f, 0.3f, 2);
        Outline(c, outer, 3.5f);
    }

    private static void DrawBarFill(SKCanvas c, int w, int h)
    {
        // At 60 by 32 the bar is 56 by 28 with radius 13, one less than half its height, so a
        // straight run of 2 pixels stays at each end.
        using var bar = RoundRect(2, 2, w - 4, h - 4, (h - 4) / 2f - 1);
        FillVertical(c, bar, [ArtPalette.MustardLight, ArtPalette.Mustard, ArtPalette.Orange], [0, 0.45f, 1]);
        BottomShade(c, bar, ArtPalette.OrangeDark.WithAlpha(170), 0.3f);
        Gloss(c, bar, 0.75f, 0.42f, 3);
        Stroke(c, bar, ArtPalette.OrangeDark, 2);
    }

    /// <summary>A needle with a flame-coloured knob.</summary>
    private static void DrawBarMarker(SKCanvas c, int w, int h)
    {
        using var needle = RoundRect(w / 2f - 4, 18, 8, h - 24, 4);
        FillVertical(c, needle, SKColors.White, new SKColor(0xFFDDD6CC));
        Outline(c, needle, 2.5f);
        // The knob spans y 3 to 27 and the needle starts at y 18, so drawing the knob second hides
        // the needle's top end.
        using var knob = Circle(w / 2f, 15, 12);
        FillVertical(c, knob, ArtPalette.MustardLight, ArtPalette.Orange);
        Gloss(c, knob, 0.6f, 0.45f, 2);
        Outline(c, knob, 2.5f);
    }

    // ---- trays ----

    private static void DrawTab(SKCanvas c, int w, int h)
    {
        // Inset 4 plus radius 22 makes 26, the border this sprite is registered with, so the side
        // corners stay out of the part that stretches. A larger radius needs a larger border.
        using var tab = RoundRect(4, 4, w - 8, h - 10, 22);
        DropShadow(c, tab, 0, 4, 3, 90);
        FillVertical(c, tab, SKColors.White, new SKColor(0xFFE2E2E2));
        Gloss(c, tab, 0.5f, 0.45f, 5);
        Outline(c, tab, 3.5f);
    }

    private static void DrawTile(SKCanvas c, int w, int h)
    {
        // Inset 4 plus radius 24 makes 28, within the registered border of 30.
        using var tile = RoundRect(4, 4, w - 8, h - 10, 24);
        DropShadow(c, tile, 0, 4, 3, 80);
        FillVertical(c, tile, SKColors.White, ArtPalette.Cream);
        Outline(c, tile, 3.5f);
    }

    /// <summary>
    /// Draws a pill with a visible thickness: the same shape twice, the dark one 7 pixels lower. At
    /// height 80 the face is 63 high with radius 31.5 and covers y 3 to 66, while the base covers
    /// 10 to 73, so 7 pixels of dark show below. The ends reach x = 35.5, just inside the border of
    /// 36.
    /// </summary>
    private static void DrawButton(SKCanvas c, int w, int h, SKColor colour)
    {
        var light = Lighten(colour, 0.3f);
        var dark = Darken(colour, 0.35f);
        const float x = 4, top = 3;
        float bw = w - 8, faceH = h - 17, r = faceH / 2f;
        using var baseShape = RoundRect(x, top + 7, bw, faceH, r);
        using var face = RoundRect(x, top, bw, faceH, r);
        // The union gives the shadow and the outline one silhouette; outlining the two pills
        // separately would draw a line across the button. Op returns null when the path operation
        // fails, and the base alone then stands in.
        using var all = baseShape.Op(face, SKPathOp.Union) ?? new SKPath(baseShape);
        DropShadow(c, all, 0, 3, 3, 90);
        Fill(c, baseShape, dark);
        FillVertical(c, face, light, colour);
        Gloss(c, face, 0.55f, 0.45f, 6);
        Outline(c, all, 3.5f);
    }

    /// <summary>
    /// Takes its measures from the width alone, so it expects a square sprite. At 96 the radius is
    /// 42, the face spans y 5 to 89 and the base 10 to 94, leaving a 5 pixel edge below the face.
    /// </summary>
    private static void DrawRoundButton(SKCanvas c, int w, int h)
    {
        float cx = w / 2f, r = w / 2f - 6;
        using var baseShape = Circle(cx, r + 10, r);
        using var face = Circle(cx, r + 5, r);
        using var all = baseShape.Op(face, SKPathOp.Union) ?? new SKPath(face);
        DropShadow(c, all, 0, 3, 3, 90);
        Fill(c, baseShape, new SKColor(0xFFB9B2AA));
        FillVertical(c, face, SKColors.White, new SKColor(0xFFE6E1DA));
        Gloss(c, face, 0.7f, 0.45f, 8);
        Outline(c, all, 3.5f);
    }

    // ---- icons: white shapes with a dark outline outside ----

    private static void DrawIconPlay(SKCanvas c, int w, int h)
    {
        // Icon coordinates are fixed for a 64 by 64 sprite; w and h are not read. The triangle
        // sits right of the middle by its bounds, but its centre of mass is at x = 95 / 3, about
        // 31.7, so it looks centred.
        using var tri = Polygon(new(21, 12), new(21, 52), new(53, 32));
        using var round = Rounded(tri, 6);
        OutlinedShape(c, round, SKColors.White);
    }

    private static void DrawIconStar(SKCanvas c, int w, int h)
    {
        using var star = Star(32, 34, 26, 11.5f);
        using var round = Rounded(star, 3);
        OutlinedShape(c, round, SKColors.White);
    }

    private static void DrawIconHome(SKCanvas c, int w, int h)
    {
        using var roof = Polygon(new(32, 8), new(57, 31), new(51, 31), new(51, 55), new(13, 55), new(13, 31), new(7, 31));
        using var rounded = Rounded(roof, 3);
        // The door is cut out of the house, not painted on it. Its lower edge, 38 + 17 = 55, lies
        // on the bottom of the walls, so the two must move together or a strip of wall appears
        // under the door.
        using var door = RoundRect(26, 38, 12, 17, 3);
        using var house = rounded.Op(door, SKPathOp.Difference) ?? new SKPath(rounded);
        OutlinedShape(c, house, SKColors.White);
    }

    private static void DrawIconArrow(SKCanvas c, int w, int h, bool left)
    {
        using var arrow = Polygon(new(8, 32), new(31, 9), new(31, 22), new(56, 22), new(56, 42), new(31, 42), new(31, 55));
        // The points describe the left arrow. Scaling x by -1 about x = 32 maps x to 64 - x, so
        // the tip moves from 8 to 56.
        if (!left)
            arrow.Transform(SKMatrix.CreateScale(-1, 1, 32, 32));
        using var round = Rounded(arrow, 3);
        OutlinedShape(c, round, SKColors.White);
    }

    private static void DrawIconClose(SKCanvas c, int w, int h)
    {
        // Both bars start as the same one, centred on (32, 32), the point they are then turned
        // about. The union removes the crossing edges in the middle before the outline is drawn.
        using var a = RoundRect(8, 25, 48, 14, 6);
        using var b = RoundRect(8, 25, 48, 14, 6);
        a.Transform(SKMatrix.CreateRotationDegrees(45, 32, 32));
        b.Transform(SKMatrix.CreateRotationDegrees(-45, 32, 32));
        using var x = a.Op(b, SKPathOp.Union) ?? new SKPath(a);
        OutlinedShape(c, x, SKColors.White);
    }

    private static void DrawIconRetry(SKCanvas c, int w, int h)
    {
        using var arc = new SKPath();
        // The box gives a circle of radius 19 around (32, 33). With y down, the sweep of 290
        // degrees runs clockwise from the top right to 230 degrees, leaving a gap of 70 degrees at
        // the top.
        arc.AddArc(new SKRect(13, 14, 51, 52), -60, 290);
        using var ring = StrokeToPath(arc, 9, SKStrokeCap.Butt);
        // Arrow head at the arc's start (top right), pointing clockwise.
        var a = -60 * MathF.PI / 180;
        // Repeats the arc's centre and radius to find its start, about (41.5, 16.5); change them
        // with the box above. The head is placed by offsets from there, and its corner at about
        // (29.5, 7.5) is the one that reaches into the gap.
        var p = new SKPoint(32 + 19 * MathF.Cos(a), 33 + 19 * MathF.Sin(a));
        using var head = Polygon(new(p.X - 12, p.Y - 9), new(p.X + 11, p.Y - 11), new(p.X + 4, p.Y + 12));
        using var headR = Rounded(head, 2);
        using var all = ring.Op(headR, SKPathOp.Union) ?? new SKPath(ring);
        OutlinedShape(c, all, SKColors.White);
    }

    private static void DrawIconLock(SKCanvas c, int w, int h)
    {
        using var shackle = new SKPath();
        shackle.MoveTo(20, 32);
        shackle.LineTo(20, 22);
        // The arc begins at the left end of its oval, (20, 21), and passes over the top to (44,
        // 21). With forceMoveTo false it is joined to the line before it, so both legs and the bow
        // are one stroke.
        shackle.ArcTo(new SKRect(20, 8, 44, 34), 180, 180, false);
        shackle.LineTo(44, 32);
        using var shacklePath = StrokeToPath(shackle, 7, SKStrokeCap.Butt);
        OutlinedShape(c, shacklePath, ArtPalette.Steel, 3.5f);
        using var hl = new SKPath();
        hl.MoveTo(22.5f, 24);
        hl.ArcTo(new SKRect(22.5f, 10.5f, 41.5f, 31), 200, 60, false);
        Stroke(c, hl, SKColors.White.WithAlpha(200), 2);
        // The body starts at y 28 and the shackle's legs end at 32, so the body has to be drawn
        // after the shackle to cover their cut ends.
        using var body = RoundRect(11, 28, 42, 29, 7);
        DropShadow(c, body, 0, 2.5f, 2, 80);
        FillVertical(c, body, ArtPalette.MustardLight, ArtPalette.MustardDark);
        Gloss(c, body, 0.5f, 0.4f, 3);
        Outline(c, body, 3.5f);
        using var hole = Circle(32, 39, 4.5f);
        using var slot = RoundRect(30, 40, 4, 10, 2);
        using var key = hole.Op(slot, SKPathOp.Union) ?? new SKPath(hole);
        Fill(c, key, ArtPalette.Outline);
    }

    private static void DrawIconVideo(SKCanvas c, int w, int h)
    {
        using var film = RoundRect(7, 13, 50, 38, 7);
        OutlinedShape(c, film, SKColors.White);
        for (var i = 0; i < 5; i++)
        {
            // Five holes, 9 pixels apart, run from x 11.5 to 52.5, which leaves 4.5 pixels to each
            // side of the film (7 to 57). Another count or spacing needs a new starting x.
            using var holeTop = RoundRect(11.5f + i * 9, 16, 5, 4, 1.2f);
            using var holeBottom = RoundRect(11.5f + i * 9, 44, 5, 4, 1.2f);
            Fill(c, holeTop, ArtPalette.Outline);
            Fill(c, holeBottom, ArtPalette.Outline);
        }
        using var tri = Polygon(new(26, 23), new(26, 41), new(41, 32));
        using var round = Rounded(tri, 3);
        Fill(c, round, ArtPalette.Tomato);
        Stroke(c, round, ArtPalette.Outline, 2);
    }

    private static void DrawIconCheck(SKCanvas c, int w, int h)
    {
        using var tick = new SKPath();
        tick.MoveTo(13, 33);
        tick.LineTo(26, 46);
        tick.LineTo(51, 18);
        using var shape = StrokeToPath(tick, 11, SKStrokeCap.Round);
        OutlinedShape(c, shape, SKColors.White);
    }

    /// <summary>
    /// Turns a stroked line into the closed shape it would cover, so that it can be filled, merged
    /// and outlined like any other path. The input is left as it is; the caller owns the returned
    /// path and must dispose it.
    /// </summary>
    internal static SKPath StrokeToPath(SKPath path, float width, SKStrokeCap cap)
    {
        using var paint = Paint(SKColors.White, SKPaintStyle.Stroke, width);
        paint.StrokeCap = cap;
        var result = new SKPath();
        paint.GetFillPath(path, result);
        // Simplify removes overlaps within the stroke's outline, which would show as inner lines
        // once outlined. It returns null on failure, and the unsimplified outline is then
        // returned. A success is copied, because simple is disposed on leaving the method.
        using var simple = result.Simplify();
        if (simple != null)
        {
            result.Dispose();
            return new SKPath(simple);
        }
        return result;
    }

    // ---- panels ----

    private static void DrawPanel(SKCanvas c, int w, int h)
    {
        // At 160 by 160 the card ends at (154, 150) and the inner sheet at (145, 141), a wooden
        // border of 9 pixels all round. The corners of both end within 37 pixels of the sides,
        // inside the registered border of 48.
        using var card = RoundRect(6, 4, w - 12, h - 14, 30);
        DropShadow(c, card, 0, 5, 4.5f, 90);
        FillVertical(c, card, ArtPalette.WoodLight, ArtPalette.WoodDark);
        using var inner = RoundRect(15, 13, w - 30, h - 32, 22);
        FillVertical(c, inner, ArtPalette.Cream, ArtPalette.CreamDark);
        // Soft inner shadow under the border and a light rim.
        c.Save();
        // Same method as the bar's track: the rim reaches 6 pixels into the sheet, just its shadow
        // is drawn, and the clip keeps that off the wood.
        c.ClipPath(inner, SKClipOperation.Intersect, true);
        using var rim = RoundRect(9, 5, w - 18, 14, 8);
        DropShadow(c, rim, 0, 3, 3, 70);
        c.Restore();
        Stroke(c, inner, ArtPalette.Brown, 2.5f);
        Gloss(c, card, 0.25f, 0.12f, 3);
        Outline(c, card, 3.5f);
    }

    private static void DrawPanelHeader(SKCanvas c, int w, int h)
    {
        const float bandTop = 4, bandH = 46;
        // Tails behind the band, with a V notch and a darker fold.
        using var leftTail = Polygon(new(2, 20), new(32, 20), new(32, 64), new(2, 64), new(14, 42));
        using var rightTail = Polygon(new(w - 2, 20), new(w - 32, 20), new(w - 32, 64), new(w - 2, 64), new(w - 14, 42));
        // Tails come first, then the folds, then the band, as each partly covers the one before.
        // The right tail mirrors the left through w - x, so an edit to one side has to be made on
        // the other.
        foreach (var tail in new[] { leftTail, rightTail })
        {
            using var r = Rounded(tail, 2);
            DropShadow(c, r, 0, 3, 2.5f, 80);
            FillVertical(c, r, ArtPalette.Tomato, ArtPalette.TomatoDark);
            Outline(c, r, 3.5f);
        }
        // The fold's top edge is at y 46, 4 pixels above the band's lower edge at 50, so the band
        // drawn later hides the seam.
        using var foldL = Polygon(new(14, bandTop + bandH - 4), new(32, bandTop + bandH - 4), new(32, 64));
        using var foldR = Polygon(new(w - 14, bandTop + bandH - 4), new(w - 32, bandTop + bandH - 4), new(w - 32, 64));
        Fill(c, foldL, Darken(ArtPalette.TomatoDark, 0.35f));
        Fill(c, foldR, Darken(ArtPalette.TomatoDark, 0.35f));
        Outline(c, foldL, 3);
        Outline(c, foldR, 3);
        using var band = RoundRect(14, bandTop, w - 28, bandH, 9);
        DropShadow(c, band, 0, 3, 3, 90);
        FillVertical(c, band, ArtPalette.TomatoLight, ArtPalette.Tomato);
        BottomShade(c, band, ArtPalette.TomatoDark, 0.3f);
        Gloss(c, band, 0.45f, 0.42f, 4);
        using var stitch = RoundRect(19, bandTop + 5, w - 38, bandH - 10, 6);
        using var dash = SKPathEffect.CreateDash([6, 5], 0);
        using var stitchPaint = Paint(SKColors.White.WithAlpha(150), SKPaintStyle.Stroke, 1.6f);
        stitchPaint.PathEffect = dash;
        c.DrawPath(stitch, stitchPaint);
        Outline(c, band, 3.5f);
    }

    // ---- hint arrows ----

    private static void DrawArrow(SKCanvas c, int w, int h, SKColor light, SKColor mid, SKColor dark)
    {
        // Points down with its tip at (45, 98), symmetric about x = 45 for a sprite 90 wide. The
        // coordinates do not follow w and h; callers vary the three shades alone.
        using var raw = Polygon(new(29, 7), new(61, 7), new(61, 50), new(82, 50), new(45, 98), new(8, 50), new(29, 50));
        using var arrow = Rounded(raw, 6);
        DropShadow(c, arrow, 0, 4, 3.5f, 90);
        FillVertical(c, arrow, [light, mid, dark], [0, 0.55f, 1]);
        using var shine = Polygon(new(35, 13), new(43, 13), new(43, 52), new(35, 52));
        using var shineR = Rounded(shine, 4);
        Fill(c, shineR, SKColors.White.WithAlpha(110));
        Outline(c, arrow, 4);
    }

    // ---- particles: white, so tints colour them ----

    private static void DrawParticleSoft(SKCanvas c, int w, int h)
    {
        using var dot = Circle(w / 2f, h / 2f, w / 2f - 1);
        // At 32 pixels the radius is 15: solid white to 1.8 pixels, alpha 150 at 6.75, and nothing
        // at the circle's edge, so no rim shows. The clear stop is white with alpha 0, because
        // clear black would grey the fade.
        using var shader = SKShader.CreateRadialGradient(new SKPoint(w / 2f, h / 2f), w / 2f - 1,
            [SKColors.White, SKColors.White, SKColors.White.WithAlpha(150), SKColors.White.WithAlpha(0)], [0, 0.12f, 0.45f, 1], SKShaderTileMode.Clamp);
        using var paint = Paint(SKColors.White);
        paint.Shader = shader;
        c.DrawPath(dot, paint);
    }

    private static void DrawParticleStar(SKCanvas c, int w, int h)
    {
        using var star = Star(w / 2f, h / 2f + 1, 14.5f, 6.2f);
        using var round = Rounded(star, 1.5f);
        Fill(c, round, SKColors.White);
    }

    private static void DrawParticleSparkle(SKCanvas c, int w, int h)
    {
        float cx = w / 2f, cy = h / 2f;
        using var glow = Circle(cx, cy, 9);
        FillRadial(c, glow, new SKPoint(cx, cy), 9, SKColors.White.WithAlpha(160), SKColors.White.WithAlpha(0));
        using var p = new SKPath();
        p.MoveTo(cx, 1);
        // Each side bends towards a control point 2 pixels off the centre on both axes, which
        // makes the four arms thin. Moving these points outwards fattens the star.
        p.QuadTo(cx + 2, cy - 2, w - 1, cy);
        p.QuadTo(cx + 2, cy + 2, cx, h - 1);
        p.QuadTo(cx - 2, cy + 2, 1, cy);
        p.QuadTo(cx - 2, cy - 2, cx, 1);
        p.Close();
        Fill(c, p, SKColors.White);
    }

    private static void DrawParticleConfetti(SKCanvas c, int w, int h)
    {
        using var r = RoundRect(w / 2f - 6, h / 2f - 10, 12, 20, 2);
        Fill(c, r, SKColors.White);
    }

    private static void DrawParticleSmoke(SKCanvas c, int w, int h)
    {
        using var paint = Paint(SKColors.White);
        using var blur = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 1.8f);
        paint.MaskFilter = blur;
        using var puff = new SKPath();
        // The circles together span x 3 to 29 and y 4.5 to 26, leaving the blur at least 3 pixels
        // to fade in before the sprite's edge.
        puff.AddCircle(16, 17, 9);
        puff.AddCircle(9.5f, 19, 6.5f);
        puff.AddCircle(22.5f, 19, 6.5f);
        puff.AddCircle(12.5f, 11.5f, 6);
        puff.AddCircle(20, 11, 6.5f);
        using var union = puff.Simplify() ?? new SKPath(puff);
        c.DrawPath(union, paint);
    }

    private static void DrawParticleDrop(SKCanvas c, int w, int h)
    {
        using var p = new SKPath();
        float cx = w / 2f;
        p.MoveTo(cx, 2);
        // The left half mirrors the right about cx. At the bottom the control points share y 30
        // with the end point, so the halves meet in a smooth curve; at the top they slant, which
        // keeps the tip sharp. The heights are fixed for a sprite 32 high.
        p.CubicTo(cx + 3, 9, cx + 10, 14, cx + 10, 20);
        p.CubicTo(cx + 10, 26, cx + 5.5f, 30, cx, 30);
        p.CubicTo(cx - 5.5f, 30, cx - 10, 26, cx - 10, 20);
        p.CubicTo(cx - 10, 14, cx - 3, 9, cx, 2);
        p.Close();
        Fill(c, p, SKColors.White);
    }

    private static void DrawShadow(SKCanvas c, int w, int h)
    {
        c.Save();
        // Squashes a circle into the sprite's oval, gradient included, about the centre. At 160 by
        // 50 the factor is 0.3125, so the radius of 80 becomes 25 upwards and downwards. Without
        // the cast to float, 50 / 160 would be integer division and give 0.
        c.Scale(1, (float)h / w, w / 2f, h / 2f);
        using var oval = Circle(w / 2f, h / 2f, w / 2f);
        using var shader = SKShader.CreateRadialGradient(new SKPoint(w / 2f, h / 2f), w / 2f,
            [new SKColor(40, 18, 6, 150), new SKColor(40, 18, 6, 90), new SKColor(40, 18, 6, 0)], [0, 0.5f, 1], SKShaderTileMode.Clamp);
        using var paint = Paint(SKColors.White);
        paint.Shader = shader;
        c.DrawPath(oval, paint);
        c.Restore();
    }
}
