using System.Globalization;

namespace Sizzle.Game;

/// <summary>
/// How many window pixels the art is drawn with per game pixel: one of the steps 1×, 1.5×, 2×, 3×.
/// The game's sizes never change with it (a sprite stays <see cref="AtlasBuilder.PixelsPerUnit"/>
/// game pixels per world unit); only the pixels of its pages grow. A window picks the step from the
/// height the letterbox gives the picture (<see cref="ForPictureHeight"/>).
/// </summary>
public readonly struct ArtScale : IEquatable<ArtScale>
{
    /// <summary>The height of the game picture in game pixels: a picture this high on screen needs 1×.</summary>
    public const int GameHeight = Runtime.Camera2D.TargetHeight;

    /// <summary>A picture up to this much larger than a step is still drawn with that step's art (slightly enlarged).</summary>
    private const float Tolerance = 1.05f;

    private static readonly ArtScale[] s_steps = [One, OneAndHalf, Two, Three];

    private readonly int _halves;

    private ArtScale(int halves) => _halves = halves;

    public static ArtScale One => new(2);

    public static ArtScale OneAndHalf => new(3);

    public static ArtScale Two => new(4);

    public static ArtScale Three => new(6);

    /// <summary>Every step, smallest first.</summary>
    public static IReadOnlyList<ArtScale> Steps => s_steps;

    /// <summary>Window pixels per game pixel.</summary>
    public float Factor => Halves / 2f;

    /// <summary>The factor in halves (2, 3, 4, 6): exact, for keys and integer sizes.</summary>
    public int Halves => _halves == 0 ? 2 : _halves;

    /// <summary>A short name for logs and file names: "1x", "1.5x", "2x", "3x".</summary>
    public string Name => Factor.ToString("0.#", CultureInfo.InvariantCulture) + "x";

    /// <summary>
    /// The step for a picture <paramref name="pictureHeight"/> window pixels high: the smallest step
    /// whose art is not enlarged by more than a few percent, the largest step beyond it. A picture of
    /// no height (a minimised window) keeps 1×.
    /// </summary>
    public static ArtScale ForPictureHeight(float pictureHeight)
    {
        if (!float.IsFinite(pictureHeight) || pictureHeight <= 0f)
            return One;
        var needed = pictureHeight / GameHeight;
        // The array itself, not the list: a frame picks its step, and walking the interface would allocate.
        foreach (var step in s_steps)
        {
            if (step.Factor * Tolerance >= needed)
                return step;
        }

        return Three;
    }

    /// <summary><paramref name="gamePixels"/> at this scale, rounded up to whole pixels.</summary>
    public int Pixels(int gamePixels) => (gamePixels * Halves + 1) / 2;

    public static bool operator ==(ArtScale left, ArtScale right) => left.Equals(right);

    public static bool operator !=(ArtScale left, ArtScale right) => !left.Equals(right);

    public bool Equals(ArtScale other) => Halves == other.Halves;

    public override bool Equals(object? obj) => obj is ArtScale other && Equals(other);

    public override int GetHashCode() => Halves;

    public override string ToString() => Name;
}
