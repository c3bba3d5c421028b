using Raylib_cs;
using Sizzle.Runtime;

namespace Sizzle.Desktop;

/// <summary>
/// The GPU copies of the game's textures: uploaded on first use (premultiplied), sent again when a
/// texture's version changes, sampled with the texture's filter and wrap (set again when they
/// change), and unloaded once the texture is released or has gone unused for a while.
/// </summary>
internal sealed unsafe class GpuTextures : IDisposable
{
    private const int EvictAfterFrames = 600;
    private const int SweepEveryFrames = 120;

    private readonly Dictionary<Texture, Entry> _entries = [];
    private byte[] _scratch = [];
    private long _frame;

    /// <summary>The GPU id of <paramref name="texture"/>, uploading its pixels if they are new.</summary>
    public uint Id(Texture texture)
    {
        if (!_entries.TryGetValue(texture, out var entry))
        {
            entry = new Entry(Upload(texture), texture.Version);
            _entries.Add(texture, entry);
        }
        else if (entry.Version != texture.Version)
        {
            fixed (byte* pixels = Premultiplied(texture))
                Raylib.UpdateTexture(entry.Gpu, pixels);
            entry.Version = texture.Version;
        }

        if (entry.Filter != texture.Filter || entry.Wrap != texture.Wrap)
            entry.Sample(texture.Filter, texture.Wrap);
        entry.LastUsed = _frame;
        return entry.Gpu.Id;
    }

    /// <summary>Ends a frame; now and then lets go of the textures that are released or unused.</summary>
    public void EndFrame()
    {
        if (++_frame % SweepEveryFrames != 0)
            return;
        foreach (var (texture, entry) in _entries)
        {
            if (!texture.IsReleased && _frame - entry.LastUsed < EvictAfterFrames)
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

    private Texture2D Upload(Texture texture)
    {
        Texture2D gpu;
        fixed (byte* pixels = Premultiplied(texture))
        {
            gpu = new Texture2D
            {
                Id = Rlgl.LoadTexture(pixels, texture.Width, texture.Height, PixelFormat.UncompressedR8G8B8A8, 1),
                Width = texture.Width,
                Height = texture.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
        }

        return gpu;
    }

    private byte[] Premultiplied(Texture texture)
    {
        if (_scratch.Length < texture.Pixels.Length)
            _scratch = new byte[texture.Pixels.Length];
        PremultipliedAlpha.Convert(texture.Pixels, _scratch);
        return _scratch;
    }

    private sealed class Entry(Texture2D gpu, int version)
    {
        public Texture2D Gpu { get; } = gpu;

        public int Version { get; set; } = version;

        public long LastUsed { get; set; }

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
