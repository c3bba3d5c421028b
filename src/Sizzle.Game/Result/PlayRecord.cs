using Sizzle.Game.Scenes;
using Sizzle.Runtime;

namespace Sizzle.Game.Result;

/// <summary>
/// Notes what the player does with the dish in hand, for its result: the levels call in at the moments
/// that count (a take-off, a shake, a pour, leaving the grill). Each screen's notes start over when the
/// screen is built, so a grill screen played again forgets the burned try, and a dish's first screen
/// starts the whole dish over. Process-wide, reset with the other flags.
/// </summary>
public static class PlayRecord
{
    /// <summary>The skewer is salted and peppered on each of its two sides.</summary>
    public const int SkewerShakes = 4;

    /// <summary>The steak grows a salt, a pepper and a red-pepper patch.</summary>
    public const int SteakPatches = 3;

    public const int SkewerPours = 1;
    public const int SteakPours = 2;

    private static readonly float[] s_takes = [float.NaN, float.NaN];
    private static readonly float[] s_patches = new float[SteakPatches];
    private static int s_shakes;
    private static int s_patchCount;
    private static int s_pours;
    private static float s_grillClean;

    /// <summary>Scene <paramref name="scene"/> is being built: the notes it makes start over (all of them on a dish's first screen).</summary>
    public static void ScreenBuilt(int scene)
    {
        switch (scene)
        {
            case SceneNumbers.SkewerBuild or SceneNumbers.SteakPrepare:
                Reset();
                break;
            case SceneNumbers.SkewerGrill:
                ClearTakes();
                s_shakes = 0;
                break;
            case SceneNumbers.SkewerServe:
                s_pours = 0;
                break;
            case SceneNumbers.SteakGrill:
                ClearTakes();
                s_grillClean = 0f;
                break;
        }
    }

    /// <summary>The food came off the grill (or was turned) with the bar at <paramref name="width"/>; <paramref name="take"/> 0 is the first, 1 the second.</summary>
    public static void TakeOff(int take, float width)
    {
        if ((uint)take < (uint)s_takes.Length)
            s_takes[take] = width;
    }

    /// <summary>A skewer shake ended.</summary>
    public static void Shaken() => s_shakes++;

    /// <summary>A steak patch stopped growing at <paramref name="share"/> of its full size.</summary>
    public static void PatchGrown(float share)
    {
        if (s_patchCount < s_patches.Length)
            s_patches[s_patchCount++] = Math.Clamp(share, 0f, 1f);
    }

    /// <summary>A ketchup pour ended.</summary>
    public static void Poured() => s_pours++;

    /// <summary>The steak's grill screen is left: its paint canvas's coverage (−100 greasy to +100 wiped) says how clean the grill is.</summary>
    public static void LeaveGrill(GameLoop loop)
    {
        if (loop.FindComponent<TovrikMasking>() is { pixels: { } pixels })
            s_grillClean = Math.Clamp((TovrikMasking.CoverageOf(pixels) + 100f) / 200f, 0f, 1f);
    }

    /// <summary>What was done with <paramref name="dish"/>, with <paramref name="decorations"/> on its table.</summary>
    public static DishPlay Snapshot(Dish dish, int decorations)
    {
        if (dish == Dish.Skewer)
        {
            return new DishPlay(dish, s_takes[0], s_takes[1], Math.Min(s_shakes, SkewerShakes) / (float)SkewerShakes,
                Math.Min(s_pours, SkewerPours) / (float)SkewerPours, decorations, 0f);
        }

        var grown = 0f;
        for (var i = 0; i < s_patchCount; i++)
            grown += s_patches[i];
        return new DishPlay(dish, s_takes[0], s_takes[1], grown / SteakPatches,
            Math.Min(s_pours, SteakPours) / (float)SteakPours, decorations, s_grillClean);
    }

    /// <summary>Forgets every note (a new process, or a dish started from its first screen).</summary>
    public static void Reset()
    {
        ClearTakes();
        Array.Clear(s_patches);
        s_patchCount = 0;
        s_shakes = 0;
        s_pours = 0;
        s_grillClean = 0f;
    }

    private static void ClearTakes() => Array.Fill(s_takes, float.NaN);
}
