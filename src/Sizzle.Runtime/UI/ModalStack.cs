namespace Sizzle.Runtime;

/// <summary>
/// The one modal order of the game: every <see cref="ModalLayer"/> of the loaded scene and of the
/// survivors, and which of the open ones is drawn topmost (highest draw order; of two with the same
/// order, the one opened later). The topmost layer owns the pointer and the back key: the user interface
/// hits only its subtree, and the components read the pointer, the touches and the back key as idle
/// (<see cref="InputState"/>). A press belongs to whoever was topmost when it began: a layer that opens
/// during a press does not get its release, and the screen gets the release of a press it began.
/// </summary>
public sealed class ModalStack
{
    /// <summary>Room for every panel of a screen and the ads, so that a new layer does not grow the list.</summary>
    private readonly List<ModalLayer> _layers = new(32);
    private long _openings;

    /// <summary>The topmost open layer, or null when the screen has the input.</summary>
    public ModalLayer? Top
    {
        get
        {
            ModalLayer? top = null;
            for (var i = 0; i < _layers.Count; i++)
            {
                var layer = _layers[i];
                var open = layer.IsOpen;
                if (open && !layer.WasOpen)
                    layer.OpenedAt = ++_openings;
                layer.WasOpen = open;
                if (open && (top is null || Above(layer, top)))
                    top = layer;
            }

            return top;
        }
    }

    /// <summary>Whether any layer is open.</summary>
    public bool IsAnyOpen => Top is not null;

    /// <summary>
    /// Whether a layer drawn above <paramref name="order"/> is open: a layer that wants to open its input
    /// waits while one is (a modal never opens over a higher one).
    /// </summary>
    public bool IsOpenAbove(int order)
    {
        for (var i = 0; i < _layers.Count; i++)
        {
            if (_layers[i].IsOpen && _layers[i].Order > order)
                return true;
        }

        return false;
    }

    internal void Add(ModalLayer layer)
    {
        if (!_layers.Contains(layer))
            _layers.Add(layer);
    }

    internal void Remove(ModalLayer layer) => _layers.Remove(layer);

    private static bool Above(ModalLayer a, ModalLayer b)
    {
        var orderA = a.Order;
        var orderB = b.Order;
        return orderA != orderB ? orderA > orderB : a.OpenedAt > b.OpenedAt;
    }
}
