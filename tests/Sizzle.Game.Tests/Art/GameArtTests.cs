/*
 * Checks the finished art of GameArt.Shared and the packing done by AtlasBuilder, working from
 * texture bytes rather than from what the drawing code claims. Properties lists the sprites by
 * reflection, and Scan reduces a sprite's region to pixel counts and a hash that the tests
 * compare. The packing test also builds its own crowded atlas, then applies the same page rules to
 * it and to the game's sprites.
 */
using System.Numerics;
using System.Reflection;
using Sizzle.Runtime;
using SkiaSharp;

namespace Sizzle.Game.Tests.Art;

public class GameArtTests
{
    private static readonly GameArt s_art = GameArt.Shared;

    /// <summary>
    /// Reflection picks up a new public Sprite property by itself. The tests then demand that it is
    /// drawn, unique, listed in All and, unless named among the sliced sprites, without borders.
    /// </summary>
    private static IEnumerable<(string Name, Sprite Sprite)> Properties() =>
        typeof(GameArt).GetProperties(BindingFlags.Public | BindingFlags.Instance)
            .Where(p => p.PropertyType == typeof(Sprite))
            .Select(p => (p.Name, (Sprite)p.GetValue(s_art)!));

    [Fact]
    public async Task Shared_is_one_instance_and_finds_the_font()
    {
        Assert.Same(GameArt.Shared, GameArt.Shared);
        // Reading it from a pool thread as well shows that the instance is shared across threads,
        // not made per thread.
        var other = await Task.Run(() => GameArt.Shared);
        Assert.Same(s_art, other);
        Assert.True(GameArt.FontFound);
        Assert.True(File.Exists(GameArt.FontPath));
        Assert.EndsWith("Quicksand-Bold.ttf", GameArt.FontPath);
    }

    [Fact]
    public void Every_sprite_is_drawn_and_distinct()
    {
        var props = Properties().ToList();
        // The count has to be raised or lowered along with the sprites. The next check compares
        // sequences, so All must also keep the order in which reflection returns the properties.
        Assert.Equal(40, props.Count);
        Assert.Equal(props.Select(p => p.Sprite), s_art.All);
        var seen = new Dictionary<string, string>();
        foreach (var (name, sprite) in props)
        {
            Assert.Equal(name, sprite.Name);
            Assert.Equal(72.3f, sprite.PixelsPerUnit);
            Assert.Equal(TextureOrigin.TopLeft, sprite.Texture.Origin);
            var (solid, covered, hash) = Scan(sprite);
            // The drop shadow is translucent by design; everything else has a solid core.
            Assert.True(solid > 0 || sprite == s_art.Shadow, $"{name} has no opaque pixel");
            // A 100×100 sprite needs more than 400 pixels with alpha 64 or above to pass.
            Assert.True(covered > 0.04 * sprite.Width * sprite.Height, $"{name} is almost empty");
            Assert.False(seen.TryGetValue(hash, out var twin), $"{name} looks exactly like {twin}");
            seen[hash] = name;
        }
        foreach (var bg in new[] { s_art.LoadingBackground, s_art.MenuBackground, s_art.SelectionBackground, s_art.PlainBackground })
        {
            Assert.Equal((1280, 723), (bg.Width, bg.Height));
            // The solid count equals the area only if no pixel of the backdrop is translucent.
            Assert.Equal(bg.Width * bg.Height, Scan(bg).Solid);
        }
    }

    [Fact]
    public void The_hint_hands_fingertip_is_where_the_hands_layout_puts_it()
    {
        // These members are private and looked up by name, so renaming one breaks this test at run
        // time, not at compile time.
        var flags = BindingFlags.NonPublic | BindingFlags.Static;
        var layout = (SKMatrix)typeof(GameArt).GetMethod("HandLayout", flags)!.Invoke(null, null)!;
        var local = (SKPoint)typeof(GameArt).GetField("HandTipLocal", flags)!.GetValue(null)!;
        var written = (SKPoint)typeof(GameArt).GetField("HandTipPixel", flags)!.GetValue(null)!;

        // HandTipPixel is a written constant, while the layout matrix and local tip are its
        // source. Changing either of those means updating the constant to within 0.01 of the
        // mapped point.
        var laidOut = layout.MapPoint(local);

        Assert.Equal(laidOut.X, written.X, 0.01f);
        Assert.Equal(laidOut.Y, written.Y, 0.01f);
    }

    [Fact]
    public void Sliced_sprites_have_borders_inside_their_size()
    {
        var sliced = new[] { s_art.BarFrame, s_art.BarFill, s_art.ButtonGreen, s_art.ButtonOrange, s_art.ButtonRed, s_art.ButtonBlue, s_art.Panel, s_art.PanelHeader, s_art.Tab, s_art.Tile };
        foreach (var s in sliced)
        {
            Assert.True(s.Border.X > 0 && s.Border.Y > 0 && s.Border.Z > 0 && s.Border.W > 0, $"{s.Name} is not sliced");
            // X and Z are taken from the width, Y and W from the height. The strict comparison
            // leaves some middle to stretch: borders of 20 and 20 need a width above 40.
            Assert.True(s.Border.X + s.Border.Z < s.Width && s.Border.Y + s.Border.W < s.Height, $"{s.Name}: borders {s.Border} vs {s.Width}×{s.Height}");
        }
        Assert.All(Properties().Where(p => !sliced.Contains(p.Sprite)), p => Assert.Equal(Vector4.Zero, p.Sprite.Border));
    }

    [Fact]
    public void Atlases_pack_inside_their_pages_with_transparent_gutters()
    {
        // The game's own atlas, and a crowd of odd sizes that needs several pages.
        var random = new Random(7);
        var builder = new AtlasBuilder("test");
        for (var i = 0; i < 300; i++)
        {
            int w = random.Next(1, 400), h = random.Next(1, 300);
            builder.Add($"s{i}", w, h, (c, _, _) => c.Clear(SKColors.Red));
        }
        builder.Add("big", 2000, 1500, (c, _, _) => c.Clear(SKColors.Blue));
        builder.Build();
        Assert.True(builder.Pages.Count > 1);
        var built = builder.Slots.Select(s => s.Sprite).ToList();
        // Each drawing fills its slot, so a smaller solid count means that part of it was cut off
        // or cleared. Overlaps would not show here and are tested below.
        Assert.All(built, s => Assert.Equal(s.Width * s.Height, Scan(s).Solid));

        foreach (var sprites in new[] { s_art.All, built })
        {
            // Positions are only comparable on one texture, so sprites are grouped by page first.
            foreach (var page in sprites.GroupBy(s => s.Texture))
            {
                var list = page.ToList();
                var g = AtlasBuilder.Gutter;
                foreach (var s in list)
                {
                    Assert.True(s.X - g >= 0 && s.Y - g >= 0 && s.X + s.Width + g <= page.Key.Width && s.Y + s.Height + g <= page.Key.Height, $"{s.Name} leaves its page");
                    // Walks the sprite's rectangle widened by the gutter and checks only the ring
                    // outside the sprite, where alpha must be 0.
                    for (var x = s.X - g; x < s.X + s.Width + g; x++)
                        for (var y = s.Y - g; y < s.Y + s.Height + g; y++)
                            if (x < s.X || y < s.Y || x >= s.X + s.Width || y >= s.Y + s.Height)
                                Assert.Equal(0, page.Key.Pixels[(y * page.Key.Width + x) * 4 + 3]);
                }
                for (var i = 0; i < list.Count; i++)
                    for (var j = i + 1; j < list.Count; j++)
                    {
                        Sprite a = list[i], b = list[j];
                        // Each sprite owns its gutter, so two neighbours need twice that distance
                        // along at least one axis. If g were 2, a sprite at X 2 with width 10
                        // would need the next at X 16 or beyond.
                        var apart = a.X + a.Width + 2 * g <= b.X || b.X + b.Width + 2 * g <= a.X || a.Y + a.Height + 2 * g <= b.Y || b.Y + b.Height + 2 * g <= a.Y;
                        Assert.True(apart, $"{a.Name} and {b.Name} overlap or touch");
                    }
            }
        }
    }

    /// <summary>Opaque pixels, pixels with alpha of at least a quarter, and a hash of the region's bytes.</summary>
    private static (int Solid, int Covered, string Hash) Scan(Sprite s)
    {
        int solid = 0, covered = 0;
        var px = s.Texture.Pixels;
        var bytes = new byte[s.Width * s.Height * 4];
        for (var y = 0; y < s.Height; y++)
        {
            // Byte offset of the sprite's row in the page, at four bytes a pixel. On a page 100
            // wide, a sprite at (3, 2) starts at (2 × 100 + 3) × 4 = 812, with its first alpha at
            // 815.
            var row = ((s.Y + y) * s.Texture.Width + s.X) * 4;
            Array.Copy(px, row, bytes, y * s.Width * 4, s.Width * 4);
            for (var x = 0; x < s.Width; x++)
            {
                var a = px[row + x * 4 + 3];
                if (a == 255) solid++;
                if (a >= 64) covered++;
            }
        }
        return (solid, covered, Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(bytes)));
    }
}
