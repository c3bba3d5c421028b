using System.Numerics;
using Sizzle.Runtime;

namespace Sizzle.Game;

/// <summary>The small object operations the steps share: colliders, animation, sorting layers and the two geometric tests.</summary>
public sealed partial class Steak
{
    /// <summary>Room for the renderers of the biggest tool, so that a pick-up does not grow the list.</summary>
    private readonly List<SpriteRenderer> _renderers = new(32);

    private static SpriteRenderer SpriteOf(GameObject go) => go.GetComponent<SpriteRenderer>()!;

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);

    private static void SetCollider(GameObject go, bool on) => go.GetComponent<BoxCollider2D>()!.Enabled = on;

    private static bool ColliderOn(GameObject go) => go.GetComponent<BoxCollider2D>() is { Enabled: true };

    private static void SetAnimation(GameObject go, bool on) => go.GetComponent<Animator>()!.Enabled = on;

    /// <summary>Switches a tool on (it can be picked up and invites the player) or off.</summary>
    private static void Enable(GameObject go, bool on)
    {
        SetAnimation(go, on);
        SetCollider(go, on);
    }

    /// <summary>Whether the point lies inside the live collider of <paramref name="go"/> (edges inside).</summary>
    private static bool Hits(GameObject go, Vector3 point) => go.GetComponent<BoxCollider2D>() is { } c && c.OverlapPoint(point);

    /// <summary>
    /// Whether the held item's collider overlaps the target's. A target counts while its collider is
    /// switched on, even when its object is hidden: the grill's raw layer is hidden by the crossfade
    /// before the first tong window opens, and the tong is still dropped on it where it was placed.
    /// </summary>
    private static bool Overlaps(GameObject target, GameObject held) =>
        target.GetComponent<BoxCollider2D>() is { Enabled: true, IsDestroyed: false } t
        && held.GetComponent<BoxCollider2D>() is { IsLive: true } h
        && t.Bounds.Overlaps(h.Bounds);

    /// <summary>Puts every sprite renderer of <paramref name="go"/> and its descendants on <paramref name="layer"/>.</summary>
    private void SetLayer(GameObject go, string layer)
    {
        _renderers.Clear();
        go.GetComponentsInChildren(_renderers);
        foreach (var r in _renderers)
            r.SortingLayerName = layer;
        _renderers.Clear();
    }

    private static bool IsShaker(GameObject go) => go.Name is SaltName or PepperName or RedPepperName;
}
