using System.Globalization;
using Sizzle.Game.Photos;
using SkiaSharp;

namespace Sizzle.Game.Album;

/// <summary>One saved photo: its file and when it was written (local time).</summary>
public sealed record AlbumEntry(string Path, DateTime Written)
{
    public string Date => Written.ToString("d MMMM yyyy, HH:mm", CultureInfo.InvariantCulture);
}

/// <summary>A picture decoded for the album: RGBA rows from the top, opaque.</summary>
public sealed record AlbumPicture(byte[] Rgba, int Width, int Height);

/// <summary>
/// Reads the photos folder for the album, off the frame thread: the game's photos newest first, and each
/// one decoded and scaled down to fit a box. A folder that cannot be read is an empty album; a photo that
/// is gone or cannot be decoded reads as null.
/// </summary>
public static class AlbumShelf
{
    /// <summary>A file larger than this is not decoded.</summary>
    public const long MaxPhotoBytes = 32L * 1024 * 1024;

    public static List<AlbumEntry> List(string? folder)
    {
        var entries = new List<AlbumEntry>();
        if (string.IsNullOrEmpty(folder))
            return entries;
        try
        {
            foreach (var file in new DirectoryInfo(folder).EnumerateFiles(PhotoNames.Prefix + "*" + PhotoNames.Extension))
            {
                if (PhotoNames.IsPhoto(file.Name))
                    entries.Add(new AlbumEntry(file.FullName, file.LastWriteTime));
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or System.Security.SecurityException or ArgumentException)
        {
            entries.Clear();
        }

        entries.Sort(static (a, b) => b.Written != a.Written ? b.Written.CompareTo(a.Written) : string.CompareOrdinal(b.Path, a.Path));
        return entries;
    }

    /// <summary>The photo at <paramref name="path"/> scaled to fit <paramref name="maxWidth"/> × <paramref name="maxHeight"/>, or null.</summary>
    public static AlbumPicture? Decode(string path, int maxWidth, int maxHeight)
    {
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists || info.Length > MaxPhotoBytes)
                return null;
            using var source = SKBitmap.Decode(path);
            if (source is null || source.Width <= 0 || source.Height <= 0)
                return null;
            var scale = MathF.Min(1f, MathF.Min((float)maxWidth / source.Width, (float)maxHeight / source.Height));
            var width = Math.Max(1, (int)MathF.Round(source.Width * scale));
            var height = Math.Max(1, (int)MathF.Round(source.Height * scale));
            using var target = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
            using (var canvas = new SKCanvas(target))
            using (var image = SKImage.FromBitmap(source))
            {
                canvas.Clear(SKColors.White);
                canvas.DrawImage(image, new SKRect(0, 0, width, height), new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
            }

            var rgba = new byte[width * height * 4];
            for (var y = 0; y < height; y++)
                target.GetPixelSpan().Slice(y * target.RowBytes, width * 4).CopyTo(rgba.AsSpan(y * width * 4));
            return new AlbumPicture(rgba, width, height);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or System.Security.SecurityException or ArgumentException)
        {
            return null;
        }
    }
}
