using Sizzle.Game;
using Sizzle.Runtime;

namespace Sizzle.Desktop;

/// <summary>
/// The font's atlas at the window's <see cref="ArtScale"/> step. The first atlas is rasterised on a
/// worker while the window opens and uploaded between the frames once it is ready; until then there is
/// no atlas and text is not drawn. When the step changes, a worker rasterises the font for it; between
/// frames the new atlas is uploaded and takes over, and until then the one before is drawn, scaled. A
/// step changed again before its atlas is ready drops that atlas.
/// </summary>
/// <param name="first">The font rasterised at 1×, on its way (null inside when there is no readable font file).</param>
internal sealed class FontPages(Task<FontAtlas?> first, string? path, ILog log) : IDisposable
{
    private ArtScale _step = ArtScale.One;
    private Task<FontAtlas?>? _next = first;

    /// <summary>The atlas to draw text with now; null until the first one is uploaded.</summary>
    public FontAtlas? Font { get; private set; }

    /// <summary>Between frames: takes in the first atlas once it is ready, then follows <paramref name="wanted"/> and swaps in a finished atlas.</summary>
    public void Update(ArtScale wanted)
    {
        if (Font is null)
        {
            if (_next is { IsCompleted: true } arrived)
            {
                _next = null;
                Font = FontAtlas.Load(arrived.IsCompletedSuccessfully ? arrived.Result : null, path, log);
            }

            return;
        }

        if (wanted != _step && path is not null && Font.FromFile)
        {
            _step = wanted;
            Drop();
            _next = Rasterize(path, wanted);
        }

        if (_next is not { IsCompleted: true } done)
            return;
        _next = null;
        if (!done.IsCompletedSuccessfully || done.Result is not { } made)
        {
            log.Warning($"font: could not be rasterised at {_step}; the text keeps its atlas");
            return;
        }

        var atlas = FontAtlas.Load(made, path, log);
        Font.Dispose();
        Font = atlas;
    }

    /// <summary>Starts rasterising on a worker. A method of its own: a lambda in <see cref="Update"/> would
    /// capture its parameter and so allocate on every call, each frame.</summary>
    private static Task<FontAtlas?> Rasterize(string path, ArtScale step) => Task.Run(() => FontAtlas.Rasterize(path, step));

    public void Dispose()
    {
        Drop();
        Font?.Dispose();
        Font = null;
    }

    /// <summary>Lets a rasterising still running give its glyphs back when it ends.</summary>
    private void Drop()
    {
        _next?.ContinueWith(static t => t.Result?.Dispose(), TaskContinuationOptions.OnlyOnRanToCompletion);
        _next = null;
    }
}
