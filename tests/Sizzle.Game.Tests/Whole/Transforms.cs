using System.Numerics;
using Sizzle.Runtime;

namespace Sizzle.Game.Tests.Whole;

/// <summary>Looks for a transform gone wrong: a position, rotation or scale that is not a finite number.</summary>
internal static class Transforms
{
    [ThreadStatic]
    private static List<GameObject>? t_roots;

    /// <summary>The first object on screen or among the survivors with a non-finite transform, described; or null.</summary>
    public static string? FirstNonFinite(GameLoop loop)
    {
        var roots = t_roots ??= [];
        roots.Clear();
        loop.GetDrawRoots(roots);
        foreach (var root in roots)
        {
            if (Find(root) is { } bad)
                return bad;
        }

        return null;
    }

    private static string? Find(GameObject go)
    {
        var t = go.Transform;
        if (!Finite(t.LocalPosition) || !Finite(t.LocalEulerAngles) || !Finite(t.LocalScale) || !Finite(t.Position))
            return $"'{go.Name}' on scene {go.Loop.CurrentScene}: position {t.LocalPosition}, rotation {t.LocalEulerAngles}, scale {t.LocalScale}";
        for (var i = 0; i < go.ChildCount; i++)
        {
            if (Find(go.GetChild(i)) is { } bad)
                return bad;
        }

        return null;
    }

    private static bool Finite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}
