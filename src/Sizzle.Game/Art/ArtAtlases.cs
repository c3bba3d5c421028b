namespace Sizzle.Game;

/// <summary>
/// The atlases of the process-wide art (<see cref="GameArt.Shared"/> and the dishes'), in the order
/// they were finished. A window that draws the art at another <see cref="ArtScale"/> walks them to
/// redraw their pages (<see cref="AtlasBuilder.DrawPages"/>); the list only grows, from any thread.
/// </summary>
public static class ArtAtlases
{
    private static readonly Lock s_lock = new();
    private static AtlasBuilder[] s_built = [];

    /// <summary>How many atlases are finished so far.</summary>
    public static int Count => Volatile.Read(ref s_built).Length;

    /// <summary>The finished atlas number <paramref name="index"/>, in finishing order.</summary>
    public static AtlasBuilder At(int index) => Volatile.Read(ref s_built)[index];

    /// <summary>Adds the built atlas of a shared art set, and its backdrops'; returns <paramref name="art"/> for the set's lazy.</summary>
    internal static T Publish<T>(T art)
        where T : IAtlasArt
    {
        var atlases = new List<AtlasBuilder> { art.Atlas };
        foreach (var backdrop in art.Backdrops)
            atlases.Add(backdrop.Atlas);
        lock (s_lock)
            Volatile.Write(ref s_built, [.. s_built, .. atlases]);
        return art;
    }
}

/// <summary>An art set drawn into one atlas, and its full-window backdrops into atlases of their own.</summary>
internal interface IAtlasArt
{
    AtlasBuilder Atlas { get; }

    IReadOnlyList<Backdrop> Backdrops => [];
}
