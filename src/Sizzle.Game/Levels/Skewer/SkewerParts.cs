using Sizzle.Runtime;

namespace Sizzle.Game;

/// <summary>Small helpers over the skewer level's objects: their parts, sorting layers and tints.</summary>
internal static class SkewerParts
{
    /// <summary>Room for the renderers of the largest part (the loaded skewer), so walking them never grows a list during play.</summary>
    public const int RenderersRoom = 64;

    public static SpriteRenderer Renderer(this GameObject go) => go.GetComponent<SpriteRenderer>()!;

    public static BoxCollider2D Collider(this GameObject go) => go.GetComponent<BoxCollider2D>()!;

    public static Animator Animation(this GameObject go) => go.GetComponent<Animator>()!;

    /// <summary>Whether the point lies inside the object's collider bounds (switched on or not); an object without a collider holds nothing.</summary>
    public static bool BoundsHold(this GameObject go, System.Numerics.Vector3 point) =>
        go.GetComponent<BoxCollider2D>() is { } c && c.Bounds.Contains(point);

    /// <summary>Whether a tool is offered (its collider switched on) and the point lies inside its bounds: a tool not yet offered answers no press.</summary>
    public static bool Offers(this GameObject go, System.Numerics.Vector3 point) =>
        go.GetComponent<BoxCollider2D>() is { Enabled: true } c && c.Bounds.Contains(point);

    /// <summary>Whether the two objects' collider bounds overlap or touch.</summary>
    public static bool BoundsMeet(this GameObject a, GameObject b) => a.Collider().Bounds.Overlaps(b.Collider().Bounds);

    /// <summary>Puts every sprite renderer of the object and its descendants, active or not, on a sorting layer.</summary>
    /// <param name="list">The level's list to gather them in, made with its level (so no frame of play allocates it).</param>
    public static void SetSortingLayer(this GameObject go, string layer, List<SpriteRenderer> list)
    {
        list.Clear();
        go.GetComponentsInChildren(list);
        foreach (var r in list)
            r.SortingLayerName = layer;
        list.Clear();
    }

    /// <summary>Gives every sprite renderer of the object and its descendants a sorting order.</summary>
    /// <param name="list">The level's list to gather them in.</param>
    public static void SetSortingOrder(this GameObject go, int order, List<SpriteRenderer> list)
    {
        list.Clear();
        go.GetComponentsInChildren(list);
        foreach (var r in list)
            r.SortingOrder = order;
        list.Clear();
    }

    /// <summary>White with the given alpha: the level's tint of a layer slot.</summary>
    public static Color Weight(float alpha) => new(1f, 1f, 1f, alpha);

    /// <summary>Plays a state unless it is already playing, so a state asked for every frame keeps moving.</summary>
    public static void Keep(this Animator animator, string state)
    {
        if (animator.CurrentState != state)
            animator.Play(state);
    }
}
