using Sizzle.Runtime;

namespace Sizzle.Game;

/// <summary>
/// The steak template: one hidden sprite object that outlives scene loads. The grill screen writes the
/// served steak's look into it when it is left; the serve screen shows that look when it starts.
/// </summary>
public static class SteakTemplate
{
    public const string ObjectName = "SteakTemplate";

    private static GameObject? s_template;

    /// <summary>The process's template, made on first use with <paramref name="firstLook"/> until a grill screen writes the served steak.</summary>
    public static GameObject Get(GameLoop loop, Sprite firstLook)
    {
        if (s_template is { IsDestroyed: false })
            return s_template;
        var go = loop.CreateObject(ObjectName);
        go.AddComponent<SpriteRenderer>().Sprite = firstLook;
        go.SurviveSceneLoads();
        go.SetActive(false);
        s_template = go;
        return go;
    }

    /// <summary>Forgets the template of a previous process.</summary>
    internal static void ResetForNewProcess() => s_template = null;
}
