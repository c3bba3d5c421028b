using System.Numerics;
using Sizzle.Runtime;

namespace Sizzle.Game;

public sealed partial class TovrikMasking
{
    /// <summary>Tints the line and both end markers with the paint colour (or <see cref="previewTint"/>) and sizes them to the brush.</summary>
    private void UpdateLineModePreviewObjects()
    {
        var tint = previewTint ?? paintColor.ToColor();
        if (lineRenderer is not null)
        {
            lineRenderer.StartColor = tint;
            lineRenderer.EndColor = tint;
            lineRenderer.StartWidth = 2f * brushSize / resolutionScaler;
            lineRenderer.EndWidth = 2f * brushSize / resolutionScaler;
        }

        StyleMarker(previewLineCircleEnd, tint);
        StyleMarker(previewLineCircleStart, tint);
    }

    private void StyleMarker(Transform? marker, Color tint)
    {
        if (marker is null)
            return;
        if (marker.GameObject.GetComponent<SpriteRenderer>() is { } sprite)
            sprite.Color = tint;
        marker.LocalScale = Vector3.One * brushSize * 0.8f / resolutionScaler;
    }

    /// <summary>The first call of a stroke fixes the line's start; every later call moves its end.</summary>
    public void DrawShapeLinePreview(int x, int y)
    {
        var p = PixelToWorld(x, y);
        if (haveStartedLine)
        {
            lineRenderer?.SetPosition(1, p);
            previewLineCircleEnd?.Position = p;
            return;
        }

        haveStartedLine = true;
        firstClickX = x;
        firstClickY = y;
        lineRenderer?.SetPosition(0, p);
        previewLineCircleStart?.Position = p;
    }

    /// <summary>Rounds toward zero to a multiple of <see cref="gridSize"/>; a grid of 0 gives 0.</summary>
    public int SnapToGrid(int val) => gridSize == 0 ? 0 : val / gridSize * gridSize;

    /// <summary>
    /// The world position of canvas pixel (x, y) on the canvas's world box:
    /// centre + (W × (x / <see cref="texWidth"/> − 0.5), H × (y / <see cref="texHeight"/> − 0.5)), z = 0.
    /// </summary>
    public Vector3 PixelToWorld(int x, int y)
    {
        var bounds = myRenderer.WorldBounds;
        var size = bounds.Size;
        var center = bounds.Center;
        return new Vector3(
            center.X + size.X * ((float)x / texWidth - 0.5f),
            center.Y + size.Y * ((float)y / texHeight - 0.5f),
            0f);
    }

    /// <summary>A line whose release the canvas did not see (over a control, or while the canvas was held still) is dropped: its preview goes and its start is forgotten.</summary>
    private void CancelLine()
    {
        if (!haveStartedLine)
            return;
        haveStartedLine = false;
        HideLinePreview();
    }

    /// <summary>Sends the line's two points and both markers to the hidden position.</summary>
    private void HideLinePreview()
    {
        HideLine();
        previewLineCircleStart?.Position = HiddenPosition;
        previewLineCircleEnd?.Position = HiddenPosition;
    }

    private void HideLine()
    {
        if (lineRenderer is null)
            return;
        if (lineRenderer.PositionCount < 2)
            lineRenderer.PositionCount = 2;
        lineRenderer.SetPosition(0, HiddenPosition);
        lineRenderer.SetPosition(1, HiddenPosition);
    }
}
