using Sizzle.Runtime;
using Sizzle.Game.Scenes;

namespace Sizzle.Game;

/// <summary>
/// What an ad of the simulated network shows: our own house ads for the dishes of the game. Each has a
/// title, a tagline, a picture and the tint of its sunburst; the banner line joins title and tagline.
/// </summary>
internal sealed record HouseAd(string Title, string Tagline, Sprite Picture, Color Tint)
{
    public string BannerLine { get; } = Title + "  ·  " + Tagline;

    /// <summary>The house ads in the order the ad units and banner loads take them.</summary>
    public static HouseAd[] All(GameArt art) =>
    [
        new("Sizzle Steak", "Sauce it, flip it, serve it hot!", art.SteakDish, Color.Hex("#F98C1F")),
        new("Sizzle Skewer", "Thread it, grill it, top it off!", art.SkewerDish, Color.Hex("#3FA9E6")),
        new("Fire up the grill!", "Every dish tastes better hot off the grill.", art.Logo, Palette.Leaf),
    ];
}
