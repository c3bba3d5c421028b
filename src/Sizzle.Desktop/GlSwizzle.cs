using System.Runtime.InteropServices;
using Raylib_cs;

namespace Sizzle.Desktop;

/// <summary>
/// A one-channel texture read as that channel in all four: raylib samples a grayscale texture as
/// (grey, grey, grey, 1), while a premultiplied white coverage mask wants (c, c, c, c). The GL call
/// raylib does not expose, made on the thread whose GL context is current (the window's).
/// </summary>
internal static partial class GlSwizzle
{
    private const int Texture2D = 0x0DE1;
    private const int SwizzleA = 0x8E45;
    private const int Red = 0x1903;

    /// <summary>Makes texture <paramref name="id"/>'s alpha its red channel.</summary>
    public static void AlphaFromRed(uint id)
    {
        Rlgl.EnableTexture(id);
        TexParameter(Texture2D, SwizzleA, Red);
        Rlgl.DisableTexture();
    }

    [LibraryImport("libGL.so.1", EntryPoint = "glTexParameteri")]
    private static partial void TexParameter(int target, int name, int value);
}
