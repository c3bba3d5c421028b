using System.Numerics;

namespace Sizzle.Runtime;

/// <summary>
/// Ray casts into the loaded scene and the survivors. The camera is orthographic and looks down −z at
/// the x/y plane, so a ray through a screen point runs parallel to −z from in front of everything.
/// </summary>
public static class SceneRays
{
    /// <summary>How far in front of the x/y plane a camera ray starts: nearer than anything a scene places.</summary>
    public const float CameraDistance = 10000f;

    /// <summary>Layer mask that hits every layer.</summary>
    public const int AllLayers = -1;

    /// <summary>The ray from the camera through a screen point (target pixels, origin bottom left).</summary>
    public static (Vector3 Origin, Vector3 Direction) CameraRay(Camera2D camera, Vector2 screen)
    {
        var world = camera.ScreenToWorld(screen);
        return (new Vector3(world.X, world.Y, CameraDistance), -Vector3.UnitZ);
    }

    /// <summary>Casts from the camera through <paramref name="screen"/>; the nearest hit on a layer of <paramref name="layerMask"/>.</summary>
    public static bool CastFromCamera(GameLoop loop, Vector2 screen, int layerMask, out RayHit hit)
    {
        var (origin, direction) = CameraRay(loop.Camera, screen);
        return Cast(loop, origin, direction, layerMask, out hit);
    }

    /// <summary>The nearest hit of a ray with any live <see cref="MeshRayTarget"/> on a layer of <paramref name="layerMask"/>.</summary>
    public static bool Cast(GameLoop loop, Vector3 origin, Vector3 direction, int layerMask, out RayHit hit)
    {
        hit = default;
        var found = false;
        var roots = loop.SceneRoots;
        for (var i = 0; i < roots.Count; i++)
            found |= Visit(roots[i], origin, direction, layerMask, ref hit, found);
        roots = loop.PersistentRoots;
        for (var i = 0; i < roots.Count; i++)
            found |= Visit(roots[i], origin, direction, layerMask, ref hit, found);
        return found;
    }

    private static bool Visit(GameObject go, Vector3 origin, Vector3 direction, int layerMask, ref RayHit best, bool haveBest)
    {
        if (!go.ActiveSelf || go.DestroyRequested)
            return false;
        var found = false;
        var target = go.GetComponent<MeshRayTarget>();
        if (target is not null && (layerMask & (1 << target.Layer)) != 0
            && target.Cast(origin, direction, out var hit) && (!(haveBest || found) || hit.Distance < best.Distance))
        {
            best = hit;
            found = true;
        }

        for (var c = 0; c < go.ChildCount; c++)
            found |= Visit(go.GetChild(c), origin, direction, layerMask, ref best, haveBest || found);
        return found;
    }
}
