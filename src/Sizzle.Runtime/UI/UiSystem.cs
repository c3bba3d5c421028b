namespace Sizzle.Runtime;

/// <summary>
/// Delivers the pointer and the back key to the user interface: the topmost raycast target under the
/// pointer decides; the nearest button at or above it gets the press, and the click when released over
/// it again. While a modal layer is open (<see cref="Modals"/>) only the elements under the topmost one
/// are hit, it gets the back key, and the components see no pointer, touches or back key (<see cref="InputState"/>).
/// </summary>
public sealed class UiSystem
{
    private readonly GameLoop _loop;
    /// <summary>Room for every root of a scene, so that a press does not grow the list.</summary>
    private readonly List<GameObject> _roots = new(256);
    private Button? _pressed;

    internal UiSystem(GameLoop loop) => _loop = loop;

    /// <summary>The object of the last button pressed, or null once a press lands anywhere else.</summary>
    public GameObject? SelectedObject { get; set; }

    /// <summary>Whether the pointer is over an active raycast target of the user interface this frame.</summary>
    public bool IsPointerOverUi => TopmostAt(_loop.Input.PointerWorld) is not null;

    /// <summary>The modal layers: the topmost open one owns the pointer and the back key.</summary>
    public ModalStack Modals => _loop.Input.Modals;

    internal void Reset()
    {
        _pressed = null;
        SelectedObject = null;
    }

    /// <summary>The frame's presses and clicks on buttons, then the back tap of the topmost modal layer.</summary>
    internal void ProcessInput()
    {
        ProcessPointer();
        if (_loop.Input.BackTappedLayer is { Back: { } back } layer)
        {
            try
            {
                back();
            }
            catch (Exception e)
            {
                _loop.Services.Log.Error($"Back key on '{layer.GameObject.Name}' failed: {e}");
            }
        }
    }

    private void ProcessPointer()
    {
        var input = _loop.Input;
        if (input.RawPointerPressed)
        {
            var button = ButtonAbove(TopmostAt(input.PointerWorld));
            if (button is not null && button.Accepts)
            {
                _pressed = button;
                button.IsHeldDown = true;
                SelectedObject = button.GameObject;
                button.InvokePress(_loop.Services.Log);
            }
            else
            {
                SelectedObject = null;
            }
        }

        if (input.RawPointerReleased && _pressed is not null)
        {
            var button = _pressed;
            _pressed = null;
            button.IsHeldDown = false;
            if (button.Accepts && ButtonAbove(TopmostAt(input.PointerWorld)) == button)
                button.InvokeClick(_loop.Services.Log);
        }
    }

    /// <summary>The topmost active raycast target containing the world point, in draw order (under the topmost modal layer while one is open).</summary>
    public UiElement? TopmostAt(System.Numerics.Vector3 world)
    {
        UiElement? best = null;
        var bestOrder = int.MinValue;
        if (Modals.Top is { } layer)
        {
            Visit(layer.GameObject, world, DrawOrderOf(layer.GameObject), ref best, ref bestOrder);
            return best;
        }

        _roots.Clear();
        _loop.GetDrawRoots(_roots);
        foreach (var root in _roots)
            Visit(root, world, 0, ref best, ref bestOrder);
        _roots.Clear();
        return best;
    }

    /// <summary>
    /// The sorting order of a node of the user interface: its own where one of its elements sets one,
    /// else its parent's, so a raised panel lifts its whole subtree.
    /// </summary>
    public static int OrderOf(GameObject go, int inherited)
    {
        var components = go.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is UiElement { SortingOrder: not 0 } e)
                return e.SortingOrder;
        }

        return inherited;
    }

    /// <summary>The sorting order an object's user interface is drawn with: its own, else the nearest ancestor's.</summary>
    public static int DrawOrderOf(GameObject go)
    {
        for (var node = go; node is not null; node = node.Parent)
        {
            var order = OrderOf(node, 0);
            if (order != 0)
                return order;
        }

        return 0;
    }

    private static void Visit(GameObject go, System.Numerics.Vector3 world, int inherited, ref UiElement? best, ref int bestOrder)
    {
        if (!go.ActiveSelf || go.DestroyRequested)
            return;
        var order = OrderOf(go, inherited);
        var components = go.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is UiElement e && e.Enabled && !e.IsDestroyed && e.RaycastTarget
                && order >= bestOrder && e.Bounds.Contains(world))
            {
                best = e;
                bestOrder = order;
            }
        }

        for (var c = 0; c < go.ChildCount; c++)
            Visit(go.GetChild(c), world, order, ref best, ref bestOrder);
    }

    private static Button? ButtonAbove(UiElement? element)
    {
        for (var go = element?.GameObject; go is not null; go = go.Parent)
        {
            var button = go.GetComponent<Button>();
            if (button is not null)
                return button;
        }

        return null;
    }
}
