using System.Numerics;

namespace Sizzle.Runtime;

/// <summary>A component that draws into the frame's draw list, sorted by layer, then order, then hierarchy.</summary>
public abstract class Renderer2D : Component
{
    private string _sortingLayer = SortingLayers.Default;

    public string SortingLayerName
    {
        get => _sortingLayer;
        set => _sortingLayer = value ?? SortingLayers.Default;
    }

    public int SortingLayerIndex => SortingLayers.IndexOf(_sortingLayer);

    public int SortingOrder { get; set; }

    /// <summary>Adds this frame's quads; <paramref name="toWorld"/> already holds any animation pose.</summary>
    protected internal abstract void Emit(DrawListBuilder builder, in Matrix4x4 toWorld);
}
