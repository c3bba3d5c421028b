using Sizzle.Runtime;

namespace Sizzle.Game;

/// <summary>
/// The skewer template: one hidden object that outlives scene loads, with a raw, a cooked and a burned
/// layer of <see cref="Slots"/> sprite slots each. The build screen writes it when it is left, the
/// grill and serve screens read it when they start. There is one per game process (per loop).
/// </summary>
public static class SkewerTemplate
{
    public const int Slots = 9;

    private static readonly string[] s_layerNames = ["Raw", "Cooked", "Burned"];
    private static GameObject? s_template;

    /// <summary>The template of this process, made on first use with <paramref name="start"/> as the looks of each layer's slots until a skewer is built.</summary>
    public static GameObject For(GameLoop loop, IReadOnlyList<Sprite>[] start)
    {
        if (s_template is { IsDestroyed: false } live && live.Loop == loop)
            return live;
        var root = loop.CreateObject("SkewerTemplate");
        for (var layer = 0; layer < s_layerNames.Length; layer++)
        {
            var l = loop.CreateObject(s_layerNames[layer], root);
            for (var i = 0; i < Slots; i++)
                loop.CreateObject("Slot" + i, l).AddComponent<SpriteRenderer>().Sprite = start[layer][i];
        }

        root.SetActive(false);
        root.SurviveSceneLoads();
        s_template = root;
        return root;
    }
}
