/*
 * Paints the skewer's ingredients at each stage of grilling: held, threaded on the stick, or
 * heaped in a tray bowl. All three pictures go through DrawPiece, which takes an outline from
 * Shape and colours from ToneOf, then lays details, grill marks and char inside that outline.
 * Positions are fractions of the piece's size, so the same code draws the smaller pieces in the
 * bowl. Nothing is kept between calls, and the char's scatter is seeded by the kind, so equal
 * arguments give an equal picture. A new kind needs its own case in Shape, ToneOf, Cook and
 * DrawDetails, or it falls into their default arms.
 */
using SkiaSharp;
using static Sizzle.Game.ArtKit;

namespace Sizzle.Game;

/// <summary>How far an ingredient has grilled.</summary>
public enum Doneness
{
    Raw,
    Cooked,
    /// <summary>
    /// The switches on doneness reach this state through their default arm, while the crust is
    /// drawn only on an exact match. A further state would thus get burned colours without crust
    /// until each place handles it.
    /// </summary>
    Burned,
}

/// <summary>The ingredients of the skewer tray, in tray order: the meats' page, then the vegetables' page.</summary>
public enum SkewerIngredient
{
    /// <summary>
    /// The numeric value seeds the crust in DrawChar, so reordering the kinds changes how their
    /// burned pieces look as well as the tray order.
    /// </summary>
    Beef,
    Chicken,
    Sausage,
    Meatball,
    Bacon,
    Shrimp,
    RedPepper,
    GreenPepper,
    Onion,
    Tomato,
    Mushroom,
    /// <summary>
    /// Shape, ToneOf and DrawDetails handle this kind in their default arm; only Cook names it.
    /// </summary>
    Pineapple,
}

// The skewer's ingredients: one shape per kind, coloured raw, cooked or burned; grill marks and char on top.
public sealed partial class SkewerArt
{
    /// <summary>Side of one ingredient picture in pixels (a piece is drawn about 62 pixels wide inside it).</summary>
    public const int PiecePixels = 84;

    /// <summary>Thickness of the skewer stick in pixels; the stubs in the pieces' pictures match it.</summary>
    public const float StickPixels = 12f;

    /// <summary>
    /// Centred in a picture of PiecePixels this leaves (84 - 62) / 2 = 11 pixels on each side, room
    /// for the outline and shadow and for the stick to show.
    /// </summary>
    private const float PieceSize = 62f;

    /// <summary>
    /// Burn mixes the top and detail colours towards this one; the gradient's bottom and the crust
    /// blots use darker colours of their own.
    /// </summary>
    private static readonly SKColor Char = new(0xFF2A1A12);
    /// <summary>
    /// Opaque here, but each use sets its own alpha: 60 or 120 for the shade at the bottom of a
    /// piece, 200 or 230 for the bars.
    /// </summary>
    private static readonly SKColor GrillMark = new(0xFF3A1406);

    /// <summary>
    /// Top and Bottom are the ends of the vertical gradient. Of Detail only the red, green and blue
    /// count, because DrawDetails replaces its alpha at each use.
    /// </summary>
    private readonly record struct Tones(SKColor Top, SKColor Bottom, SKColor Detail);

    /// <summary>A single piece, as it hangs under the finger.</summary>
    private static void DrawHeldPiece(SKCanvas c, int w, int h, SkewerIngredient kind) =>
        DrawPiece(c, kind, w / 2f, h / 2f, PieceSize, Doneness.Raw);

    /// <summary>A piece threaded on its bit of stick.</summary>
    private static void DrawThreadedPiece(SKCanvas c, int w, int h, SkewerIngredient kind, Doneness doneness)
    {
        // The stub goes first so that the piece covers its middle. It spans the full width, so
        // pictures laid edge to edge show one unbroken stick.
        DrawStickStub(c, 0, w, h / 2f, doneness);
        DrawPiece(c, kind, w / 2f, h / 2f, PieceSize, doneness);
    }

    /// <summary>The tray's look: a bowl holding a little heap of the ingredient.</summary>
    private static void DrawTrayBowl(SKCanvas c, int w, int h, SkewerIngredient kind)
    {
        // The heap is built in depth order: the bowl's inside, two pieces side by side, a third
        // above and between them, then the front of the bowl over their lower parts.
        var cx = w / 2f;
        using var back = Ellipse(cx, h * 0.5f, w * 0.44f, h * 0.16f);
        Fill(c, back, new SKColor(0xFF8A5A34));
        // 62 × 0.78 gives pieces about 48 pixels across, whatever the size of the picture.
        var s = PieceSize * 0.78f;
        DrawPiece(c, kind, cx - w * 0.2f, h * 0.48f, s, Doneness.Raw);
        DrawPiece(c, kind, cx + w * 0.2f, h * 0.48f, s, Doneness.Raw);
        DrawPiece(c, kind, cx, h * 0.36f, s, Doneness.Raw);
        using var bowl = new SKPath();
        bowl.MoveTo(cx - w * 0.46f, h * 0.52f);
        bowl.QuadTo(cx - w * 0.44f, h * 0.95f, cx, h * 0.95f);
        bowl.QuadTo(cx + w * 0.44f, h * 0.95f, cx + w * 0.46f, h * 0.52f);
        // This edge sags to 0.59 h in the middle, halfway between its ends at 0.52 h and the
        // control point at 0.66 h, so it reads as the near rim of a round bowl.
        bowl.QuadTo(cx, h * 0.66f, cx - w * 0.46f, h * 0.52f);
        bowl.Close();
        DropShadow(c, bowl, 0, 4, 3, 90);
        FillVertical(c, bowl, [new SKColor(0xFF5EB6E8), ArtPalette.Blue, ArtPalette.BlueDark], [0, 0.5f, 1]);
        using var rim = new SKPath();
        rim.MoveTo(cx - w * 0.44f, h * 0.6f);
        rim.QuadTo(cx, h * 0.74f, cx + w * 0.44f, h * 0.6f);
        Stroke(c, rim, ArtPalette.BlueLight, 4);
        Gloss(c, bowl, 0.35f, 0.4f, 6);
        Outline(c, bowl, 3.5f);
    }

    /// <summary>A length of the wooden stick from x0 to x1 centred on y; it darkens with the grill.</summary>
    private static void DrawStickStub(SKCanvas c, float x0, float x1, float y, Doneness doneness)
    {
        var (light, dark) = doneness switch
        {
            Doneness.Raw => (ArtPalette.WoodLight, ArtPalette.Wood),
            Doneness.Cooked => (ArtPalette.Wood, ArtPalette.WoodDark),
            _ => (new SKColor(0xFF5A3A22), new SKColor(0xFF2E1C10)),
        };
        using var stub = Rect(x0, y - StickPixels / 2f, x1 - x0, StickPixels);
        FillVertical(c, stub, light, dark);
        // Only the long edges are lined. A full outline would also stroke the two ends and show a
        // seam wherever stubs meet.
        Line(c, x0, y - StickPixels / 2f, x1, y - StickPixels / 2f, ArtPalette.Outline, 2.5f);
        Line(c, x0, y + StickPixels / 2f, x1, y + StickPixels / 2f, ArtPalette.Outline, 2.5f);
    }

    /// <summary>One piece of <paramref name="kind"/> about <paramref name="s"/> pixels across, centred on (cx, cy).</summary>
    private static void DrawPiece(SKCanvas c, SkewerIngredient kind, float cx, float cy, float s, Doneness d)
    {
        // Shape hands over a new path on each call, and this method owns and disposes it.
        using var shape = Shape(kind, cx, cy, s);
        var tones = ToneOf(kind, d);
        // The shadow falls outside the shape, so it has to be drawn before the clip is set, and
        // before the fill that covers its middle.
        DropShadow(c, shape, 0, s * 0.07f, s * 0.05f, 90);
        FillVertical(c, shape, tones.Top, tones.Bottom);
        c.Save();
        // Several details, the grill bars and the crust blots run past the outline on purpose and
        // rely on this clip to trim them.
        c.ClipPath(shape, SKClipOperation.Intersect, true);
        DrawDetails(c, kind, cx, cy, s, tones.Detail, d);
        if (d != Doneness.Raw)
            DrawGrillMarks(c, cx, cy, s, d);
        if (d == Doneness.Burned)
            DrawChar(c, kind, cx, cy, s);
        // Comes after the marks and crust so that it darkens them too, twice as strongly once the
        // piece has been on the grill.
        BottomShade(c, shape, GrillMark.WithAlpha(d == Doneness.Raw ? (byte)60 : (byte)120), 0.3f);
        c.Restore();
        // The first value drops from 0.5 raw to 0.08 burned, so a charred piece hardly shines.
        Gloss(c, shape, d switch { Doneness.Raw => 0.5f, Doneness.Cooked => 0.3f, _ => 0.08f }, 0.42f, s * 0.08f);
        // Outside the clip, so the stroke keeps its full width: 3.4 pixels on a piece of 62, 2.7
        // on one in the bowl.
        Outline(c, shape, s * 0.055f);
    }

    /// <summary>
    /// Builds a closed outline in canvas coordinates; the caller must dispose it. The shapes fit
    /// roughly in a square of side s, many of them narrower, and DrawDetails places its marks by
    /// the same fractions, so a changed outline may need its details moved.
    /// </summary>
    private static SKPath Shape(SkewerIngredient kind, float cx, float cy, float s)
    {
        var h = s / 2f;
        switch (kind)
        {
            case SkewerIngredient.Beef:
                // Since s is 2 h, an offset of 0.92 h with a side of 0.92 s keeps the square
                // centred; the sausage and onion use the same pairing.
                return Rounded(RoundRect(cx - h, cy - h * 0.92f, s, s * 0.92f, s * 0.2f), 3);
            case SkewerIngredient.Chicken:
            {
                var p = new SKPath();
                p.MoveTo(cx - h * 0.9f, cy - h * 0.6f);
                p.QuadTo(cx - h * 0.2f, cy - h * 1.05f, cx + h * 0.85f, cy - h * 0.75f);
                p.QuadTo(cx + h * 1.1f, cy, cx + h * 0.8f, cy + h * 0.8f);
                p.QuadTo(cx, cy + h * 1.05f, cx - h * 0.85f, cy + h * 0.75f);
                p.QuadTo(cx - h * 1.1f, cy, cx - h * 0.9f, cy - h * 0.6f);
                p.Close();
                return p;
            }
            case SkewerIngredient.Sausage:
                // Stands upright, across the stick. At s = 62 it is 38 wide with corners of 16, a
                // little under half the width, so the ends stay slightly blunt.
                return RoundRect(cx - h * 0.62f, cy - h, s * 0.62f, s, s * 0.26f);
            case SkewerIngredient.Meatball:
                return Circle(cx, cy, h * 0.95f);
            case SkewerIngredient.Bacon:
                return Ellipse(cx, cy, h * 0.78f, h * 0.98f);
            case SkewerIngredient.Shrimp:
            {
                var p = new SKPath();
                p.MoveTo(cx - h * 0.2f, cy - h);
                // The outer back of the crescent. Its control points lie beyond h, but the curve
                // itself reaches only about 0.8 h to the right.
                p.CubicTo(cx + h * 1.15f, cy - h * 0.95f, cx + h * 1.1f, cy + h * 0.95f, cx - h * 0.1f, cy + h * 0.9f);
                p.QuadTo(cx - h * 0.75f, cy + h * 0.95f, cx - h * 0.95f, cy + h * 0.45f);
                p.LineTo(cx - h * 0.55f, cy + h * 0.3f);
                // The inner curve runs back up towards the head and bulges right as well, which
                // hollows out the crescent.
                p.CubicTo(cx + h * 0.35f, cy + h * 0.55f, cx + h * 0.45f, cy - h * 0.4f, cx - h * 0.3f, cy - h * 0.45f);
                p.QuadTo(cx - h * 0.85f, cy - h * 0.5f, cx - h * 0.2f, cy - h);
                p.Close();
                return Rounded(p, 4);
            }
            case SkewerIngredient.RedPepper:
            case SkewerIngredient.GreenPepper:
            {
                var p = new SKPath();
                p.MoveTo(cx - h * 0.7f, cy - h * 0.9f);
                // The control point lies below the corners, so the top edge dips to 0.79 h above
                // the centre; the bottom mirrors it and the sides bulge outwards.
                p.QuadTo(cx, cy - h * 0.68f, cx + h * 0.7f, cy - h * 0.9f);
                p.QuadTo(cx + h * 0.92f, cy, cx + h * 0.7f, cy + h * 0.9f);
                p.QuadTo(cx, cy + h * 0.68f, cx - h * 0.7f, cy + h * 0.9f);
                p.QuadTo(cx - h * 0.92f, cy, cx - h * 0.7f, cy - h * 0.9f);
                p.Close();
                return Rounded(p, 5);
            }
            case SkewerIngredient.Onion:
                return RoundRect(cx - h * 0.68f, cy - h * 0.95f, s * 0.68f, s * 0.95f, s * 0.22f);
            case SkewerIngredient.Tomato:
                return Circle(cx, cy, h * 0.86f);
            case SkewerIngredient.Mushroom:
            {
                var p = new SKPath();
                p.MoveTo(cx - h, cy + h * 0.05f);
                // The cap's crown rises to about 0.81 h, not 1.1 h, as the curve only leans
                // towards its control points.
                p.CubicTo(cx - h, cy - h * 1.1f, cx + h, cy - h * 1.1f, cx + h, cy + h * 0.05f);
                p.QuadTo(cx + h * 0.6f, cy + h * 0.2f, cx + h * 0.38f, cy + h * 0.18f);
                p.LineTo(cx + h * 0.4f, cy + h * 0.85f);
                p.QuadTo(cx, cy + h * 1.02f, cx - h * 0.4f, cy + h * 0.85f);
                p.LineTo(cx - h * 0.38f, cy + h * 0.18f);
                p.QuadTo(cx - h * 0.6f, cy + h * 0.2f, cx - h, cy + h * 0.05f);
                p.Close();
                return Rounded(p, 4);
            }
            default:
            {
                // A wedge that widens downwards, from 1.1 h at the top to 1.8 h at the bottom, or
                // 34 to 56 pixels at s = 62.
                var p = Polygon(
                    new SKPoint(cx - h * 0.55f, cy - h * 0.95f),
                    new SKPoint(cx + h * 0.55f, cy - h * 0.95f),
                    new SKPoint(cx + h * 0.9f, cy + h * 0.9f),
                    new SKPoint(cx - h * 0.9f, cy + h * 0.9f));
                return Rounded(p, 8);
            }
        }
    }

    private static Tones ToneOf(SkewerIngredient kind, Doneness d)
    {
        // Raw tones are looked up first even for a grilled piece, because Cook derives some of its
        // colours from them.
        var raw = kind switch
        {
            SkewerIngredient.Beef => new Tones(new SKColor(0xFFE0505A), new SKColor(0xFF9C2430), new SKColor(0xFFFFD6D0)),
            SkewerIngredient.Chicken => new Tones(new SKColor(0xFFFAD3C0), new SKColor(0xFFE8A08A), new SKColor(0xFFFFF0E6)),
            SkewerIngredient.Sausage => new Tones(new SKColor(0xFFF4A39A), new SKColor(0xFFCE6A64), new SKColor(0xFFFFE0DA)),
            SkewerIngredient.Meatball => new Tones(new SKColor(0xFFCF6F62), new SKColor(0xFF92403A), new SKColor(0xFFF2B2A6)),
            SkewerIngredient.Bacon => new Tones(new SKColor(0xFFF07E7E), new SKColor(0xFFC24848), new SKColor(0xFFFFF2EA)),
            SkewerIngredient.Shrimp => new Tones(new SKColor(0xFFC9D3DC), new SKColor(0xFF8E9CAD), new SKColor(0xFFEEF3F8)),
            SkewerIngredient.RedPepper => new Tones(new SKColor(0xFFFF5A48), new SKColor(0xFFBE2416), new SKColor(0xFFFFA090)),
            SkewerIngredient.GreenPepper => new Tones(new SKColor(0xFF86D45C), new SKColor(0xFF3E8A29), new SKColor(0xFFC8F0A6)),
            SkewerIngredient.Onion => new Tones(new SKColor(0xFFFFF3FA), new SKColor(0xFFE6C2DA), new SKColor(0xFF9A3C80)),
            SkewerIngredient.Tomato => new Tones(new SKColor(0xFFFF7A5C), new SKColor(0xFFC8281A), new SKColor(0xFF5BAA3C)),
            SkewerIngredient.Mushroom => new Tones(new SKColor(0xFFEBD9C2), new SKColor(0xFFBFA486), new SKColor(0xFF8A6A4A)),
            _ => new Tones(new SKColor(0xFFFFE56A), new SKColor(0xFFF2B21E), new SKColor(0xFFD08A10)),
        };
        // Burned tones are built from the cooked ones, so changing a cooked colour shifts the
        // burned one too. Red pepper, green pepper and tomato have no cooked tones of their own:
        // Cook darkens their raw ones.
        return d switch
        {
            Doneness.Raw => raw,
            Doneness.Cooked => Cook(kind, raw),
            _ => Burn(Cook(kind, raw)),
        };
    }

    /// <summary>Meats turn golden to deep brown, shrimp turns coral, vegetables soften and darken a little.</summary>
    private static Tones Cook(SkewerIngredient kind, Tones raw) => kind switch
    {
        SkewerIngredient.Beef or SkewerIngredient.Meatball => new Tones(new SKColor(0xFFB06A3A), new SKColor(0xFF6E3216), new SKColor(0xFFD89A6A)),
        SkewerIngredient.Chicken => new Tones(new SKColor(0xFFF6C46E), new SKColor(0xFFC9822E), new SKColor(0xFFFFE2A8)),
        SkewerIngredient.Sausage => new Tones(new SKColor(0xFFD2783E), new SKColor(0xFF8E3C16), new SKColor(0xFFF0B07A)),
        SkewerIngredient.Bacon => new Tones(new SKColor(0xFFD0603A), new SKColor(0xFF8A2E14), new SKColor(0xFFF6D2A0)),
        SkewerIngredient.Shrimp => new Tones(new SKColor(0xFFFFA477), new SKColor(0xFFEA5F36), new SKColor(0xFFFFE4D2)),
        SkewerIngredient.Mushroom => new Tones(new SKColor(0xFFB48A5E), new SKColor(0xFF7A5432), new SKColor(0xFF5A3A22)),
        SkewerIngredient.Pineapple => new Tones(new SKColor(0xFFF2B640), new SKColor(0xFFC47A16), new SKColor(0xFF9A5A0C)),
        SkewerIngredient.Onion => new Tones(new SKColor(0xFFF2D2A8), new SKColor(0xFFC8925E), new SKColor(0xFF8A3C50)),
        _ => new Tones(Darken(raw.Top, 0.18f), Darken(raw.Bottom, 0.25f), Darken(raw.Detail, 0.2f)),
    };

    /// <summary>
    /// The heavy shares, 0.78 to 0.85, bring all kinds close to black yet leave a trace of their
    /// cooked colour to tell them apart.
    /// </summary>
    private static Tones Burn(Tones cooked) =>
        new(Mix(cooked.Top, Char, 0.78f), Mix(cooked.Bottom, new SKColor(0xFF140C08), 0.85f), Mix(cooked.Detail, Char, 0.8f));

    /// <summary>What makes each kind itself: marbling, layers, seeds, gills.</summary>
    private static void DrawDetails(SKCanvas c, SkewerIngredient kind, float cx, float cy, float s, SKColor detail, Doneness d)
    {
        var h = s / 2f;
        // Details are about two thirds opaque, and fall to 70 of 255 when burned so that they sink
        // into the char.
        var a = d == Doneness.Burned ? (byte)70 : (byte)170;
        switch (kind)
        {
            case SkewerIngredient.Beef:
                Line(c, cx - h * 0.7f, cy - h * 0.2f, cx - h * 0.1f, cy - h * 0.45f, detail.WithAlpha(a), s * 0.05f);
                Line(c, cx + h * 0.05f, cy + h * 0.35f, cx + h * 0.7f, cy + h * 0.05f, detail.WithAlpha(a), s * 0.05f);
                break;
            case SkewerIngredient.Chicken:
                Line(c, cx - h * 0.5f, cy - h * 0.3f, cx + h * 0.4f, cy - h * 0.5f, detail.WithAlpha(a), s * 0.04f);
                Line(c, cx - h * 0.4f, cy + h * 0.3f, cx + h * 0.5f, cy + h * 0.1f, detail.WithAlpha(a), s * 0.04f);
                break;
            case SkewerIngredient.Sausage:
                for (var i = 0; i < 5; i++)
                {
                    // The remainder picks one of three columns while each dot drops 0.25 h, so the
                    // five fall in slanting rows: left, middle, right, left, middle.
                    using var dot = Circle(cx - h * 0.3f + (i % 3) * h * 0.3f, cy - h * 0.5f + i * h * 0.25f, s * 0.035f);
                    Fill(c, dot, detail.WithAlpha(a));
                }
                break;
            case SkewerIngredient.Meatball:
                for (var i = 0; i < 6; i++)
                {
                    // 1.05 radians is close to a sixth of a turn, so the six dots form an even
                    // ring.
                    var ang = i * 1.05f;
                    using var dot = Circle(cx + h * 0.5f * MathF.Cos(ang), cy + h * 0.5f * MathF.Sin(ang), s * 0.04f);
                    // Raw flecks are green whatever the tones say; the detail tone takes over once
                    // the meatball is on the grill.
                    Fill(c, dot, (d == Doneness.Raw ? new SKColor(0xFF6FB04A) : detail).WithAlpha(a));
                }
                break;
            case SkewerIngredient.Bacon:
            {
                using var spiral = new SKPath();
                spiral.MoveTo(cx, cy);
                for (var i = 1; i <= 40; i++)
                {
                    var t = i / 40f;
                    // 4.2 π is 2.1 turns, drawn as 40 straight segments of about 19 degrees each.
                    // The radius grows with t to 0.72 h by 0.9 h, just inside the bacon's ellipse
                    // of 0.78 h by 0.98 h.
                    var ang = t * 4.2f * MathF.PI;
                    spiral.LineTo(cx + h * 0.72f * t * MathF.Cos(ang), cy + h * 0.9f * t * MathF.Sin(ang));
                }
                Stroke(c, spiral, detail.WithAlpha(a), s * 0.09f);
                break;
            }
            case SkewerIngredient.Shrimp:
                for (var i = 0; i < 3; i++)
                    Line(c, cx + h * (0.15f + i * 0.22f), cy - h * (0.75f - i * 0.05f), cx + h * (0.05f + i * 0.18f), cy - h * (0.35f - i * 0.1f), detail.WithAlpha(a), s * 0.04f);
                break;
            case SkewerIngredient.RedPepper:
            case SkewerIngredient.GreenPepper:
            {
                using var cut = new SKPath();
                cut.MoveTo(cx - h * 0.45f, cy - h * 0.62f);
                // Sags like the pepper's top edge but lower, so it reads as the thickness of the
                // cut wall.
                cut.QuadTo(cx, cy - h * 0.45f, cx + h * 0.45f, cy - h * 0.62f);
                Stroke(c, cut, detail.WithAlpha(a), s * 0.06f);
                break;
            }
            case SkewerIngredient.Onion:
                for (var i = 1; i < 3; i++)
                {
                    // Insets the onion's own rectangle from Shape by 0.2 h per ring on each side:
                    // at s = 62 the widths go from 42 to 30 and 17. Keep the two rectangles in
                    // step.
                    using var ring = RoundRect(cx - h * 0.68f + i * h * 0.2f, cy - h * 0.95f + i * h * 0.2f, s * 0.68f - i * h * 0.4f, s * 0.95f - i * h * 0.4f, s * 0.15f);
                    Stroke(c, ring, detail.WithAlpha(a), s * 0.05f);
                }
                break;
            case SkewerIngredient.Tomato:
            {
                // The leaves reach up to 1.02 h while the tomato ends at 0.86 h, so the clip trims
                // their tips.
                using var calyx = Star(cx + h * 0.1f, cy - h * 0.62f, h * 0.4f, h * 0.14f);
                // Solid rather than at the shared alpha, so that the red beneath does not muddy
                // the leaves.
                Fill(c, calyx, detail.WithAlpha(d == Doneness.Burned ? (byte)80 : (byte)255));
                break;
            }
            case SkewerIngredient.Mushroom:
                for (var i = -2; i <= 2; i++)
                    Line(c, cx + i * h * 0.25f, cy + h * 0.1f, cx + i * h * 0.3f, cy + h * 0.2f, detail.WithAlpha(a), s * 0.03f);
                break;
            default:
                for (var i = 0; i < 3; i++)
                    for (var j = 0; j < 2; j++)
                    {
                        // The second row is shifted by 0.2 h, half a column, which staggers the
                        // eyes.
                        using var eye = Star(cx - h * 0.4f + i * h * 0.4f + j * h * 0.2f, cy - h * 0.35f + j * h * 0.6f, s * 0.06f, s * 0.025f, 4, 45);
                        Fill(c, eye, detail.WithAlpha(a));
                    }
                break;
        }
    }

    /// <summary>
    /// Called for grilled pieces only; whatever is not Cooked gets the stronger bars.
    /// </summary>
    private static void DrawGrillMarks(SKCanvas c, float cx, float cy, float s, Doneness d)
    {
        var h = s / 2f;
        var alpha = d == Doneness.Cooked ? (byte)200 : (byte)230;
        for (var i = 0; i < 2; i++)
        {
            // i - 0.5 gives -0.5 and 0.5, so the two bars sit 0.225 s left and right of the
            // centre, 14 pixels at s = 62. Both rise to the right over the full height.
            var off = (i - 0.5f) * s * 0.45f;
            Line(c, cx + off - h * 0.6f, cy + h, cx + off + h * 0.6f, cy - h, GrillMark.WithAlpha(alpha), s * 0.11f);
        }
    }

    /// <summary>Black crust with glowing cracks.</summary>
    private static void DrawChar(SKCanvas c, SkewerIngredient kind, float cx, float cy, float s)
    {
        var h = s / 2f;
        // Beef gives seed 5 and chicken 22, so each kind has its own crust, the same in every
        // picture of it.
        var random = new Random((int)kind * 17 + 5);
        for (var i = 0; i < 6; i++)
        {
            // Next(-20, 20) yields -20 to 19, so centres lie between -h and 0.95 h from the
            // middle. Each blot takes its x before its y.
            using var blot = Ellipse(cx + random.Next(-20, 20) / 20f * h, cy + random.Next(-20, 20) / 20f * h, s * 0.14f, s * 0.09f);
            Fill(c, blot, new SKColor(0xFF0C0806).WithAlpha(170));
        }
        using var crack = new SKPath();
        crack.MoveTo(cx - h * 0.6f, cy + h * 0.1f);
        crack.LineTo(cx - h * 0.15f, cy - h * 0.1f);
        crack.LineTo(cx + h * 0.1f, cy + h * 0.25f);
        crack.LineTo(cx + h * 0.55f, cy + h * 0.05f);
        // Stroked after the blots so that the orange stays visible across the black.
        Stroke(c, crack, new SKColor(0xFFFF7A2A).WithAlpha(200), s * 0.035f);
    }
}
