using Raylib_cs;
using Sizzle.Runtime;

namespace Sizzle.Desktop;

/// <summary>Saves the game's render target as a PNG in the screenshots folder; a failure is one warning per shot.</summary>
internal sealed class ScreenshotWriter(string folder, ILog log)
{
    public void Save(RenderTexture2D target, string name)
    {
        var path = Path.Combine(folder, name);
        var image = Raylib.LoadImageFromTexture(target.Texture);
        Raylib.ImageFlipVertical(ref image);
        var saved = Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
        if (!saved)
            log.Warning($"screenshot: could not write {path}");
    }
}
