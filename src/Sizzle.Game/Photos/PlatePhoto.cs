using System.Numerics;
using Sizzle.Runtime;

namespace Sizzle.Game.Photos;

/// <summary>
/// The camera of a result card: photographs the finished plate and saves the photo. <see cref="Take"/> runs
/// on the frame thread and only notes what is on screen (the draw list without the result card, and the
/// rectangle around the plate and its decorations), into a list and onto a writer thread both made with the
/// card, so the frame that takes a photo allocates nothing; drawing, cropping, encoding and writing run on
/// that thread, which the process waits for before it ends. <see cref="Outcome"/> is set once the file is
/// written or could not be; the writer makes the next photo's thread before it says so.
/// </summary>
public sealed class PlatePhoto
{
    /// <summary>Room left around the plate and its decorations, in world units.</summary>
    public const float Margin = 0.25f;

    /// <summary>Rows of the photo drawn at a time: the art is read a band's worth of rows at a time, never a whole page.</summary>
    private const int BandRows = 32;

    private readonly DrawListBuilder _list = new();
    private Thread _writer;
    private volatile bool _writing;
    private volatile PhotoOutcome? _outcome;
    private (int X, int Y, int Width, int Height) _crop;
    private string _title = "";
    private int _stars;
    private string _folder = "";
    private string _word = "";

    public PlatePhoto()
    {
        _writer = NewWriter();
    }

    /// <summary>Whether a photo is being drawn or written now.</summary>
    public bool IsWriting => _writing;

    /// <summary>How the last photo ended, once it has (null before and while one is being written).</summary>
    public PhotoOutcome? Outcome => _outcome;

    /// <param name="hidden">What the photo leaves out (the result card); it is switched off only while the draw list is noted.</param>
    /// <param name="subjects">The plate, the food and the decorations' places; the active sprites under them frame the photo.</param>
    /// <returns>False, and nothing is taken, while the last photo is still being written.</returns>
    public bool Take(GameLoop loop, GameObject hidden, IReadOnlyList<GameObject> subjects, string title, int stars, string folder, string word)
    {
        if (_writing)
            return false;
        var camera = loop.Camera;
        _crop = PixelsAround(camera, subjects);
        var wasActive = hidden.ActiveSelf;
        hidden.SetActive(false);
        _list.Build(loop);
        hidden.SetActive(wasActive);
        (_title, _stars, _folder, _word) = (title, stars, folder, word);
        _outcome = null;
        _writing = true;
        _writer.Start();
        return true;
    }

    private Thread NewWriter() => new(Write)
    {
        IsBackground = false,
        Name = "Photo writer",
    };

    /// <summary>The writer thread: the photo from the noted list, then the next photo's thread, then the outcome.</summary>
    private void Write()
    {
        var outcome = Save(_list, _crop, _title, _stars, _folder, _word);
        _writer = NewWriter();
        _outcome = outcome;
        _writing = false;
    }

    /// <summary>Draws, crops, encodes and writes the photo; any failure to write becomes the outcome's message.</summary>
    internal static PhotoOutcome Save(DrawListBuilder list, (int X, int Y, int Width, int Height) crop, string title, int stars, string folder, string word)
    {
        try
        {
            // Only the crop is drawn, so the art outside it is never read, and a band of it at a time, so
            // only the rows of art under the band are (the large buffers a whole picture needs would stay
            // in the process as garbage).
            var band = new Texture(crop.Width, BandRows);
            var drawn = new DrawnBands(list, band, crop);
            var png = PhotoPrint.Encode(crop.Width, crop.Height, BandRows, drawn.Draw, title, stars);
            Directory.CreateDirectory(folder);
            var path = PhotoNames.WriteNew(folder, word, png);
            return new PhotoOutcome(true, path, "Photo saved to " + PhotoShelf.Shown(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            return new PhotoOutcome(false, folder, "Could not save the photo: " + PhotoShelf.Shown(folder) + " cannot be written");
        }
    }

    /// <summary>The noted draw list drawn band by band into one band texture, each band copied into the photo; the art's rows are read into one buffer for all the bands.</summary>
    private sealed class DrawnBands(DrawListBuilder list, Texture band, (int X, int Y, int Width, int Height) crop)
    {
        private byte[]? _art;

        public void Draw(int firstRow, Span<byte> rows)
        {
            SoftwareRasterizer.Render(list.Items, band, Color.Black, new Vector2(crop.X, crop.Y + firstRow), ref _art);
            band.Pixels.AsSpan(0, rows.Length).CopyTo(rows);
        }
    }

    /// <summary>The screen rectangle (rows from the top) around every active sprite under the subjects, with the margin, kept on screen.</summary>
    internal static (int X, int Y, int Width, int Height) PixelsAround(Camera2D camera, IReadOnlyList<GameObject> subjects)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (var i = 0; i < subjects.Count; i++)
            Enclose(subjects[i], ref min, ref max);
        if (min.X > max.X)
            (min, max) = (Vector2.Zero, Vector2.Zero);
        var low = camera.WorldToScreen(new Vector3(min - new Vector2(Margin), 0f));
        var high = camera.WorldToScreen(new Vector3(max + new Vector2(Margin), 0f));
        var x0 = Math.Clamp((int)MathF.Floor(low.X), 0, camera.ScreenWidth - 1);
        var x1 = Math.Clamp((int)MathF.Ceiling(high.X), x0 + 1, camera.ScreenWidth);
        var top = Math.Clamp(camera.ScreenHeight - (int)MathF.Ceiling(high.Y), 0, camera.ScreenHeight - 1);
        var bottom = Math.Clamp(camera.ScreenHeight - (int)MathF.Floor(low.Y), top + 1, camera.ScreenHeight);
        return (x0, top, x1 - x0, bottom - top);
    }

    private static void Enclose(GameObject go, ref Vector2 min, ref Vector2 max)
    {
        if (!go.ActiveSelf)
            return;
        if (go.GetComponent<SpriteRenderer>() is { Enabled: true, Sprite: not null } sprite)
        {
            var bounds = Bounds2D.Around(Vector2.Zero, sprite.LocalSize, go.Transform.LocalToWorld);
            min = Vector2.Min(min, bounds.Min);
            max = Vector2.Max(max, bounds.Max);
        }

        for (var i = 0; i < go.ChildCount; i++)
            Enclose(go.GetChild(i), ref min, ref max);
    }
}
