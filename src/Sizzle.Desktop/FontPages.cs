using Sizzle.Game;
using Sizzle.Runtime;

namespace Sizzle.Desktop;

/// <summary>
/// The font's atlas at the window's <see cref="ArtScale"/> step. When the step changes, a worker
/// rasterises the font for it; between frames the new atlas is uploaded and takes over, and until then
/// the one before is drawn, scaled. A step changed again before its atlas is ready drops that atlas.
/// </summary>
internal sealed class FontPages(FontAtlas first, string? path, ILog log) : IDisposable
{
    private ArtScale _step = ArtScale.One;
    private Task<FontRaster?>? _next;

    /// <summary>The atlas to draw text with now.</summary>
    public FontAtlas Font { get; private set; } = first;

    /// <summary>Between frames: follows <paramref name="wanted"/> and swaps in a finished atlas.</summary>
    public void Update(ArtScale wanted)
    {
        if (wanted != _step && path is not null && Font.FromFile)
        {
            _step = wanted;
            Drop();
            _next = Rasterize(path, wanted);
        }

        if (_next is not { IsCompleted: true } done)
            return;
        _next = null;
        if (!done.IsCompletedSuccessfully || done.Result is not { } raster)
        {
            log.Warning($"font: could not be rasterised at {_step}; the text keeps its atlas");
            return;
        }

        var atlas = FontAtlas.Load(raster, path, log);
        Font.Dispose();
        Font = atlas;
    }

    /// <summary>Starts rasterising on a worker. A method of its own: a lambda in <see cref="Update"/> would
    /// capture its parameter and so allocate on every call, each frame.</summary>
    private static Task<FontRaster?> Rasterize(string path, ArtScale step) => Task.Run(() => FontAtlas.Rasterize(path, step));

    public void Dispose()
    {
        Drop();
        Font.Dispose();
    }

    /// <summary>Lets a rasterising still running give its glyphs back when it ends.</summary>
    private void Drop()
    {
        _next?.ContinueWith(static t => t.Result?.Dispose(), TaskContinuationOptions.OnlyOnRanToCompletion);
        _next = null;
    }
}
