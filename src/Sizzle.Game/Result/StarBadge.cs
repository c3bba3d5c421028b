using System.Numerics;
using Sizzle.Game.Scenes;
using Sizzle.Runtime;

namespace Sizzle.Game.Result;

/// <summary>A small row of three stars, the best ones gold: how a dish or a meat has been cooked at best.</summary>
internal static class StarBadge
{
    private static readonly Color s_unearned = new(0.25f, 0.15f, 0.08f, 0.4f);

    /// <summary>Adds the row centred at <paramref name="at"/> if <paramref name="stars"/> is 1 to 3; a dish never finished shows none.</summary>
    public static GameObject? Add(SceneBuilder b, GameArt art, string name, Vector2 at, float size, int stars, GameObject? parent = null)
    {
        if (stars is < 1 or > 3)
            return null;
        var row = b.Empty(name, at, parent).Go;
        for (var i = 0; i < 3; i++)
        {
            b.Image(name + i, art.IconStar, new Vector2((i - 1) * size * 1.05f, 0f), new Vector2(size, size), row)
                .Tint(i < stars ? Palette.Gold : s_unearned)
                .Raycast(false);
        }

        return row;
    }
}
