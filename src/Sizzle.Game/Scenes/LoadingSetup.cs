/*
 * Lays out the loading screen in a single pass: scenery and bar first, then the two texts, then
 * the components that need references to them. Build finishes by handing the fill, both texts, the
 * ads component and the feedback template to a LoadingScene component. The template is only passed
 * on here, not cloned.
 */
using System.Numerics;
using Sizzle.Runtime;

namespace Sizzle.Game.Scenes;

/// <summary>Scene 0: the backdrop, the logo, the growing bar and the loading text or ads notice.</summary>
internal static class LoadingSetup
{
    /// <summary>The bar starts this long, so a load takes (14 − 9) / 2 = 2.5 s.</summary>
    public const float BarStartLength = 9f;

    private const float BarHeight = 0.55f;
    /// <summary>
    /// Left end of the fill, half the full length left of the screen's centre: x = -7 for a length
    /// of 14.
    /// </summary>
    private static readonly Vector2 s_barLeft = new(-LoadingScene.FullLength / 2f, -2.6f);

    public static void Build(SceneBuilder b, GameArt art, GameObject feedbackTemplate)
    {
        b.Backdrop("Background", art.LoadingBackground);
        b.Sprite("Logo", art.Logo, new Vector2(0f, 1.6f), order: 5)
            .Animation(true, "idle", ("idle", Motions.Pulse(0.025f, 1.6f)));

        b.Sprite("BarFrame", art.BarFrame, s_barLeft + new Vector2(LoadingScene.FullLength / 2f, 0f), order: 10)
            .Sliced(new Vector2(LoadingScene.FullLength + 0.5f, BarHeight + 0.45f));
        // The left-middle pivot keeps this end fixed, so a change of width moves only the right
        // end.
        var bar = b.Sprite("FillingBar", art.BarFill, s_barLeft, order: 11)
            .Sliced(new Vector2(BarStartLength, BarHeight))
            .Pivot(new Vector2(0f, 0.5f));

        var numText = b.Text("LoadingText", "Loading...", new Vector2(0f, -3.7f), new Vector2(10f, 0.8f), 0.55f, Palette.TextLight)
            .Outline(Palette.TextDark);
        // Occupies the same spot as the loading text, so it starts hidden to keep the two from
        // overlapping.
        var adsText = b.Text("AdsText", "Ads may appear while the kitchen warms up", new Vector2(0f, -3.7f), new Vector2(14f, 0.8f), 0.5f, Palette.Gold)
            .Outline(Palette.TextDark)
            .Active(false);

        var ads = b.Empty("Ads").Add<AdsScript>();
        ads.is_Banner = true;
        ads.ads_ID = SceneNumbers.Loading;

        var loading = b.Empty("LoadingScene").Add<LoadingScene>();
        loading.game_Manager = feedbackTemplate;
        loading.ads_Script = ads;
        loading.FillingBar = bar.Go;
        loading.numText = numText.Go;
        loading.adsText = adsText.Go;
    }
}
