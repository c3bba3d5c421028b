using Sizzle.Runtime;

namespace Sizzle.Game;

/// <summary>
/// Keeps a paint canvas out of the level's way. A press that starts on a level object (any live 2D
/// collider: the tong, the shakers, the steak, the plate) holds the canvas still until that press is
/// released, its release frame included; so does the level's drag lock while an item is held or on its
/// way home. Made before the canvas, so it runs first in every frame.
/// </summary>
public sealed class PaintPressGate : Component
{
    /// <summary>Room for every root of a scene, so that the first press does not grow the list.</summary>
    private readonly List<GameObject> _roots = new(256);
    private bool _pressOnLevel;

    public TovrikMasking? canvas;

    protected override void OnUpdate()
    {
        if (canvas is null)
            return;
        var input = Loop.Input;
        if (input.PointerPressed)
            _pressOnLevel = StartsOnLevelObject(input.PointerWorld);
        canvas.stopTouch = (_pressOnLevel && (input.PointerHeld || input.PointerReleased)) || GameController.stop;
        if (!input.PointerHeld)
            _pressOnLevel = false;
    }

    private bool StartsOnLevelObject(System.Numerics.Vector3 world)
    {
        _roots.Clear();
        Loop.GetDrawRoots(_roots);
        var found = false;
        foreach (var root in _roots)
            found = found || HasColliderAt(root, world);
        _roots.Clear();
        return found;
    }

    private static bool HasColliderAt(GameObject go, System.Numerics.Vector3 world)
    {
        if (!go.ActiveSelf)
            return false;
        if (go.GetComponent<BoxCollider2D>() is { } collider && collider.OverlapPoint(world))
            return true;
        for (var c = 0; c < go.ChildCount; c++)
        {
            if (HasColliderAt(go.GetChild(c), world))
                return true;
        }

        return false;
    }
}
