using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using Sizzle.Runtime;

namespace Sizzle.Game;

/// <summary>
/// What a paint canvas over a picture (its clearing image) starts from: the canvas texture holding the
/// picture bottom row first, the buffer that strokes change and the clearing copy, both holding the
/// picture too. A canvas makes its start when it is set up, unless one over the same picture was made
/// ahead on a worker (<see cref="Prepare"/>): the grill's grease is made ready with the dish's art, and
/// again each time a canvas takes it, so entering the grill does not stop the frame for its buffers.
/// A host may send a texture made ahead to the GPU before a canvas takes it (<see cref="TryTakeUnsent"/>).
/// </summary>
public sealed class CanvasStart
{
    /// <summary>The name of every canvas texture.</summary>
    public const string TextureName = "canvas";

    private static readonly ConcurrentDictionary<Texture, Task<CanvasStart>> s_ahead = new();
    private static readonly ConcurrentQueue<Texture> s_unsent = new();

    private CanvasStart(int pictureVersion, Texture canvas, byte[] pixels, byte[] clearPixels)
    {
        PictureVersion = pictureVersion;
        Canvas = canvas;
        Pixels = pixels;
        ClearPixels = clearPixels;
    }

    /// <summary>The picture's <see cref="Texture.Version"/> when the start was made from it.</summary>
    public int PictureVersion { get; }

    /// <summary>The canvas texture, holding the picture bottom row first.</summary>
    public Texture Canvas { get; }

    /// <summary>The buffer strokes change, holding the picture.</summary>
    public byte[] Pixels { get; }

    /// <summary>The clearing image: the picture as the canvas texture holds it.</summary>
    public byte[] ClearPixels { get; }

    /// <summary>Makes the start of a canvas over <paramref name="picture"/> now, on any thread; the picture is read first, so it may be the texture of a canvas being set up again.</summary>
    public static CanvasStart Make(Texture picture)
    {
        var version = picture.Version;
        var bottomRowFirst = picture.ReadPixelsBottomRowFirst();
        var canvas = new Texture(picture.Width, picture.Height, TextureOrigin.BottomLeft, TextureName);
        canvas.Upload(bottomRowFirst);
        var clearPixels = (byte[])canvas.Pixels.Clone();
        return new CanvasStart(version, canvas, bottomRowFirst, clearPixels);
    }

    /// <summary>Starts making a canvas start over <paramref name="picture"/> on a worker, unless one is made or on its way; returns it.</summary>
    public static Task<CanvasStart> Prepare(Texture picture)
    {
        if (s_ahead.TryGetValue(picture, out var ahead))
            return ahead;
        var making = new Task<CanvasStart>(() => MakeAhead(picture));
        var task = s_ahead.GetOrAdd(picture, making);
        if (task == making)
            making.Start(TaskScheduler.Default);
        return task;
    }

    /// <summary>
    /// The start of a canvas over <paramref name="picture"/>: the one made ahead when it is ready and the
    /// picture has not changed since (the next one is then started), else one made now.
    /// </summary>
    public static CanvasStart Take(Texture picture)
    {
        if (s_ahead.TryGetValue(picture, out var ahead) && ahead.IsCompleted && s_ahead.TryRemove(new KeyValuePair<Texture, Task<CanvasStart>>(picture, ahead)))
        {
            Prepare(picture);
            if (ahead.IsCompletedSuccessfully && ahead.Result.PictureVersion == picture.Version)
                return ahead.Result;
        }

        return Make(picture);
    }

    /// <summary>A canvas texture made ahead that no host has sent to the GPU yet (each is given out once); false when there is none.</summary>
    public static bool TryTakeUnsent([NotNullWhen(true)] out Texture? texture)
    {
        while (s_unsent.TryDequeue(out var next))
        {
            if (!next.IsReleased)
            {
                texture = next;
                return true;
            }
        }

        texture = null;
        return false;
    }

    private static CanvasStart MakeAhead(Texture picture)
    {
        var start = Make(picture);
        s_unsent.Enqueue(start.Canvas);
        return start;
    }
}
