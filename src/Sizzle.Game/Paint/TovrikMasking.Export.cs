using System.Numerics;
using Sizzle.Runtime;

namespace Sizzle.Game;

public sealed partial class TovrikMasking
{
    /// <summary>
    /// A new texture of the canvas at trunc(size / <see cref="resolutionScaler"/>); with the scaler 1 its
    /// bytes equal <see cref="pixels"/>, otherwise each of its pixels takes the nearest canvas pixel.
    /// The caller owns it.
    /// </summary>
    public Texture GetCanvasAsTexture()
    {
        var width = Math.Max(1, (int)(texWidth / resolutionScaler));
        var height = Math.Max(1, (int)(texHeight / resolutionScaler));
        var texture = new Texture(width, height, TextureOrigin.BottomLeft, "canvas copy");
        if (pixels is null)
            return texture;
        if (width == texWidth && height == texHeight)
        {
            texture.Upload(pixels);
            return texture;
        }

        var target = texture.Pixels;
        for (var y = 0; y < height; y++)
        {
            var sourceY = (int)((long)y * texHeight / height);
            for (var x = 0; x < width; x++)
            {
                var sourceX = (int)((long)x * texWidth / width);
                Array.Copy(pixels, (sourceX + sourceY * texWidth) * 4, target, (x + y * width) * 4, 4);
            }
        }

        texture.MarkChanged();
        return texture;
    }

    /// <summary>
    /// Renders the camera and returns a new texture of the screen pixels under the canvas: the rectangle
    /// from mesh vertex 0 (lower left) as wide as vertex 2 lies right of it and as high as vertex 2
    /// lies above vertex 3, the vertices taken through the canvas object's transform. The caller owns it.
    /// </summary>
    public Texture GetScreenshot()
    {
        _screenCapture ??= new ScreenCapture();
        _screenCapture.Render(Loop);
        var mesh = GetComponent<MeshShape>()?.Mesh;
        if (mesh is null || mesh.Vertices.Length < 4)
            return new Texture(1, 1, TextureOrigin.BottomLeft, "screenshot");
        var toWorld = Transform.LocalToWorld;
        var s0 = cam!.WorldToScreen(Vector3.Transform(mesh.Vertices[0], toWorld));
        var s2 = cam.WorldToScreen(Vector3.Transform(mesh.Vertices[2], toWorld));
        var s3 = cam.WorldToScreen(Vector3.Transform(mesh.Vertices[3], toWorld));
        var width = Math.Max(1, (int)(s2.X - s0.X));
        var height = Math.Max(1, (int)(s2.Y - s3.Y));
        var shot = new Texture(width, height, TextureOrigin.BottomLeft, "screenshot");
        _screenCapture.ReadPixels((int)s0.X, (int)s0.Y, shot);
        return shot;
    }
}
