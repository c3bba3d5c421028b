using System.Runtime.InteropServices;
using Raylib_cs;
using Sizzle.Runtime;

namespace Sizzle.Desktop;

/// <summary>
/// The GPU copies of the game's textures: uploaded on first use, sent again row range by row range when
/// a texture's version changes (only the rows it reports changed), sampled with the texture's filter
/// and wrap (set again when they change), and unloaded once the texture is released or has gone unused
/// for a while; a texture sent ahead of its first drawing stays until it is drawn. The art's pages come premultiplied from their workers and are sent as they are.
/// An entry is a value in a table made with room for the textures of a few screens, so a texture
/// that a frame draws or sends for the first time allocates nothing.
/// </summary>
internal sealed class GpuTextures : IDisposable
{
    private const int EvictAfterFrames = 600;
    private const int SweepEveryFrames = 120;

    /// <summary>Room for the textures kept at once (the canvases, photos and made pictures of a few screens).</summary>
    private const int Room = 64;

    private readonly Dictionary<Texture, Entry> _entries = new(Room);
    private readonly TextureRows _rows = new();
    private long _frame;

    /// <summary>The GPU id of <paramref name="texture"/>, sending its pixels if they are new.</summary>
    public uint Id(Texture texture)
    {
        ref var entry = ref CollectionsMarshal.GetValueRefOrAddDefault(_entries, texture, out var known);
        if (!known)
        {
            entry = new Entry(TextureRows.Allocate(texture), texture.Version);
            texture.TakeChangedRows();
            _rows.Send(texture, entry.Gpu.Id, 0, texture.Height);
        }
        else if (entry.Version != texture.Version)
        {
            var (first, count) = texture.TakeChangedRows();
            if (count > 0)
                _rows.Send(texture, entry.Gpu.Id, first, count);
            entry.Version = texture.Version;
        }

        if (entry.Filter != texture.Filter || entry.Wrap != texture.Wrap)
            entry.Sample(texture.Filter, texture.Wrap);
        entry.LastUsed = _frame;
        entry.Ahead = false;
        return entry.Gpu.Id;
    }

    /// <summary>
    /// Sends <paramref name="texture"/>'s pixels now, ahead of its first drawing (a screen's texture made
    /// before the screen is entered), and keeps them until the texture is drawn or released.
    /// </summary>
    public void SendAhead(Texture texture)
    {
        if (texture.IsReleased || _entries.ContainsKey(texture))
            return;
        Id(texture);
        CollectionsMarshal.GetValueRefOrNullRef(_entries, texture).Ahead = true;
    }

    /// <summary>Ends a frame; now and then lets go of the textures that are released or unused.</summary>
    public void EndFrame()
    {
        if (++_frame % SweepEveryFrames != 0)
            return;
        foreach (var (texture, entry) in _entries)
        {
            if (!texture.IsReleased && (entry.Ahead || _frame - entry.LastUsed < EvictAfterFrames))
                continue;
            Raylib.UnloadTexture(entry.Gpu);
            _entries.Remove(texture);
        }
    }

    public void Dispose()
    {
        foreach (var entry in _entries.Values)
            Raylib.UnloadTexture(entry.Gpu);
        _entries.Clear();
    }

    private struct Entry(Texture2D gpu, int version)
    {
        public readonly Texture2D Gpu { get; } = gpu;

        public int Version { get; set; } = version;

        public long LastUsed { get; set; }

        /// <summary>Sent ahead of its first drawing: kept until drawn.</summary>
        public bool Ahead { get; set; }

        public Runtime.TextureFilter? Filter { get; private set; }

        public Runtime.TextureWrap? Wrap { get; private set; }

        public void Sample(Runtime.TextureFilter filter, Runtime.TextureWrap wrap)
        {
            Raylib.SetTextureFilter(Gpu, filter == Runtime.TextureFilter.Point ? Raylib_cs.TextureFilter.Point : Raylib_cs.TextureFilter.Bilinear);
            Raylib.SetTextureWrap(Gpu, wrap == Runtime.TextureWrap.Repeat ? Raylib_cs.TextureWrap.Repeat : Raylib_cs.TextureWrap.Clamp);
            Filter = filter;
            Wrap = wrap;
        }
    }
}
