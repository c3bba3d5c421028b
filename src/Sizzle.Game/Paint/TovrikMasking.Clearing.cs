using System.Runtime.InteropServices;
using Sizzle.Runtime;

namespace Sizzle.Game;

public sealed partial class TovrikMasking
{
    public void ClearImage() => ClearImage(false);

    /// <summary>Restores the clearing image, or fills the canvas with the clear colour and uploads. The argument is not used.</summary>
    public void ClearImage(bool updateUndoBuffer)
    {
        if (usingClearingImage)
        {
            ClearImageWithImage();
            return;
        }

        if (pixels is null)
            return;
        MemoryMarshal.Cast<byte, uint>(pixels.AsSpan()).Fill(Packed(clearColor));
        _transparentPixels = clearColor.a == 0 ? pixels.Length / 4 : 0;
        MarkAllRowsChanged();
        UpdateTexture();
    }

    /// <summary>Copies the clearing image over the canvas and shows it. Leaves <see cref="textureNeedsUpdate"/> alone.</summary>
    public void ClearImageWithImage()
    {
        if (pixels is null || clearPixels is null)
            return;
        var length = Math.Min(clearPixels.Length, pixels.Length);
        clearPixels.AsSpan(0, length).CopyTo(pixels);
        RecountTransparentPixels();
        drawingTexture?.Upload(pixels);
        ForgetChangedRows();
    }

    /// <summary>Makes every pixel of the canvas transparent, colours kept, and shows it. Leaves <see cref="textureNeedsUpdate"/> alone.</summary>
    public void ClearImageWithAlphaZero()
    {
        if (pixels is null)
            return;
        AlphaLanes.Fill(pixels, 0);
        _transparentPixels = pixels.Length / 4;
        drawingTexture?.Upload(pixels);
        ForgetChangedRows();
    }

    /// <summary>Sends the rows of the buffer that changed since the last upload to the canvas texture.</summary>
    private void UpdateTexture()
    {
        textureNeedsUpdate = false;
        var (first, count) = ChangedRows;
        ForgetChangedRows();
        if (pixels is not null)
            drawingTexture?.UploadRows(pixels, first, count);
    }

    /// <summary>One pixel of <paramref name="c"/> as the four bytes R, G, B, A in memory order.</summary>
    private static uint Packed(Rgba32 c) => BitConverter.IsLittleEndian
        ? (uint)(c.r | c.g << 8 | c.b << 16 | c.a << 24)
        : (uint)(c.r << 24 | c.g << 16 | c.b << 8 | c.a);

    /// <summary>Shows <paramref name="newTexture"/> on the canvas: it becomes the clearing image and fixes the canvas size.</summary>
    public void SetCanvasImage(Texture newTexture)
    {
        myRenderer.Surface.SetTexture(targetTexture, newTexture);
        InitializeEverything();
    }
}
