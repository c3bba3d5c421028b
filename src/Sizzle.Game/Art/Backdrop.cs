namespace Sizzle.Game;

/// <summary>
/// A full-window backdrop in an atlas of its own, so that only the backdrops of the screen shown (and of
/// the screens it leads to, <see cref="ScreenArt"/>) are on the GPU, not all of a set's. Laid out with its
/// set and drawn (or read from the cache) like any atlas; <see cref="Sprite"/> is the backdrop.
/// </summary>
internal sealed class Backdrop
{
    /// <summary>A backdrop's size in pixels: the whole 1280×723 screen.</summary>
    public const int Width = 1280, Height = 723;

    private readonly AtlasSlot _slot;

    /// <param name="name">The sprite's name; its atlas (and cache file) is named after it.</param>
    /// <param name="shownOn">The one screen that shows it (scene number); a negative number for none.</param>
    public Backdrop(string name, SpriteDrawing draw, int shownOn)
    {
        Atlas = new AtlasBuilder(name.ToLowerInvariant()) { DrawnOn = scene => scene == shownOn };
        _slot = Atlas.Add(name, Width, Height, draw);
    }

    public AtlasBuilder Atlas { get; }

    public Runtime.Sprite Sprite => _slot.Sprite;

    /// <summary>Draws (or reads from the cache) the backdrops' pages, side by side.</summary>
    public static void Build(IReadOnlyList<Backdrop> backdrops) => Parallel.ForEach(backdrops, static b => b.Atlas.Build());
}
