using Raylib_cs;
using Sizzle.Runtime;

namespace Sizzle.Desktop;

/// <summary>
/// Saves the game's render target as PNGs in the screenshots folder. The picture is read back at
/// once; flipping, encoding and writing it run on a worker so the frame does not wait for them.
/// <see cref="Dispose"/> waits for every file. A file that cannot be written is one warning.
/// </summary>
internal sealed class ScreenshotWriter(string folder, ILog log) : IDisposable
{
    private readonly List<Task> _writes = [];

    public void Save(RenderTexture2D target, string name)
    {
        var image = Raylib.LoadImageFromTexture(target.Texture);
        var path = Path.Combine(folder, name);
        _writes.RemoveAll(static write => write.IsCompleted);
        _writes.Add(Task.Run(() => Write(image, path)));
    }

    public void Dispose() => Task.WaitAll(_writes);

    private void Write(Image image, string path)
    {
        Raylib.ImageFlipVertical(ref image);
        var saved = Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
        if (!saved)
            log.Warning($"screenshot: could not write {path}");
    }
}
