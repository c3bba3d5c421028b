using SkiaSharp;
using Sizzle.Runtime;
using static Sizzle.Game.ArtKit;

namespace Sizzle.Game;

/// <summary>
/// The icons of the pause and the sound settings, white shapes with a dark outline like the shell's icons:
/// the pause bars, the cog, and the speaker sounding or struck through. Drawn into the shell's atlas pages
/// with <see cref="GameArt"/>, since they lie on the shell's buttons.
/// </summary>
public sealed class SettingsArt
{
    private const int IconSize = 64;

    private readonly AtlasSlot _pause;
    private readonly AtlasSlot _cog;
    private readonly AtlasSlot _speaker;
    private readonly AtlasSlot _speakerMuted;

    /// <summary>Reserves the sprites in <paramref name="atlas"/>; they exist once it is built.</summary>
    internal SettingsArt(AtlasBuilder atlas)
    {
        _pause = atlas.Add(nameof(IconPause), IconSize, IconSize, DrawPause);
        _cog = atlas.Add(nameof(IconCog), IconSize, IconSize, DrawCog);
        _speaker = atlas.Add(nameof(IconSpeaker), IconSize, IconSize, (c, w, h) => DrawSpeaker(c, muted: false));
        _speakerMuted = atlas.Add(nameof(IconSpeakerMuted), IconSize, IconSize, (c, w, h) => DrawSpeaker(c, muted: true));
    }

    /// <summary>The process-wide set's sprites, placed at once; their pixels come with <see cref="GameArt.Shared"/>.</summary>
    public static SettingsArt Shared => GameArt.LaidOut.Settings;

    public Sprite IconPause => _pause.Sprite;
    public Sprite IconCog => _cog.Sprite;
    public Sprite IconSpeaker => _speaker.Sprite;
    public Sprite IconSpeakerMuted => _speakerMuted.Sprite;

    private static void DrawPause(SKCanvas c, int w, int h)
    {
        using var left = RoundRect(15, 11, 13, 42, 5);
        using var right = RoundRect(36, 11, 13, 42, 5);
        using var both = left.Op(right, SKPathOp.Union) ?? new SKPath(left);
        OutlinedShape(c, both, SKColors.White);
    }

    private static void DrawCog(SKCanvas c, int w, int h)
    {
        using var teeth = Star(32, 32, 26, 19, points: 8);
        using var wheel = Rounded(teeth, 3);
        using var hole = Circle(32, 32, 8);
        using var cog = wheel.Op(hole, SKPathOp.Difference) ?? new SKPath(wheel);
        OutlinedShape(c, cog, SKColors.White);
    }

    /// <summary>A speaker facing right with two sound waves, or with a cross where the waves were.</summary>
    private static void DrawSpeaker(SKCanvas c, bool muted)
    {
        using var body = Polygon(new(7, 24), new(18, 24), new(32, 11), new(32, 53), new(18, 40), new(7, 40));
        using var speaker = Rounded(body, 3);
        using var marks = new SKPath();
        if (muted)
        {
            marks.MoveTo(40, 23);
            marks.LineTo(56, 41);
            marks.MoveTo(56, 23);
            marks.LineTo(40, 41);
        }
        else
        {
            marks.AddArc(new SKRect(24, 20, 48, 44), -50, 100);
            marks.AddArc(new SKRect(22, 10, 58, 54), -50, 100);
        }

        using var strokes = GameArt.StrokeToPath(marks, 6.5f, SKStrokeCap.Round);
        using var all = speaker.Op(strokes, SKPathOp.Union) ?? new SKPath(speaker);
        OutlinedShape(c, all, SKColors.White);
    }
}
