using System.Numerics;
using Sizzle.Runtime;

namespace Sizzle.Game;

public sealed partial class TovrikMasking
{
    /// <summary>The set-up's warning about connected strokes on a custom mesh, which the grease patch raises on purpose.</summary>
    public const string ConnectedStrokesWarning = "Custom mesh used, but connectBrushStokes is enabled, it can cause problems on the mesh borders wrapping";

    protected override void OnCreate()
    {
        cam = Loop.Camera;
        if (GetComponent<MeshShape>() is null)
            GameObject.AddComponent<MeshShape>();
        myRenderer = GetComponent<MeshView>() ?? GameObject.AddComponent<MeshView>();
        if (Loop.Find("EventSystem") is null)
            Loop.Services.Log.Error("GameObject EventSystem is missing from scene, will have problems with the UI");
        else
            eventSystem = Loop.Ui;
        StartupValidation();
        InitializeEverything();
    }

    /// <summary>Checks the settings; every check logs and goes on with the values as corrected.</summary>
    private void StartupValidation()
    {
        var log = Loop.Services.Log;

        // The runtime always has its camera; one that sees nothing is as good as none.
        if (cam is not { HalfHeight: > 0f, Aspect: > 0f })
            log.Error("MainCamera not founded, you must have 1 camera active & tagged as MainCamera");
        if (!myRenderer.Surface.HasSlot(targetTexture))
            log.Error("Fatal error: Current shader doesn't have a property: '" + targetTexture + "'");
        if (getAreaSize && (!useThreshold || !useMaskLayerOnly))
            log.Warning("getAreaSize is enabled, but both useThreshold or useMaskLayerOnly are not enabled, getAreaSize might not work");
        if (paintLayerMask == 0)
            log.Warning("paintLayerMask is set to 'nothing', assign same layer where the drawing canvas is");
        if (!overrideResolution)
            return;
        if (overrideWidth < 0 || overrideWidth > 8192)
        {
            log.Warning("Invalid overrideWidth:" + overrideWidth);
            overrideWidth = 1;
        }

        if (overrideHeight < 0 || overrideHeight > 8192)
        {
            log.Warning("Invalid overrideHeight:" + overrideHeight);
            overrideHeight = 1;
        }

        if (resolutionScaler != 1f)
        {
            log.Warning("Cannot use resolutionScaler with OverrideResolution, setting resolutionScaler to default (1)");
            resolutionScaler = 1f;
        }
    }

    /// <summary>Builds canvas size, texture, buffers and the derived brush values, then clears the canvas.</summary>
    public void InitializeEverything()
    {
        var log = Loop.Services.Log;
        SetUpLinePreview();
        brushSizeX1 = brushSize * 2;
        brushSizeXbrushSize = brushSize * brushSize;
        brushSizeX4 = brushSizeXbrushSize * 4;
        DabRows();
        brushAlphaStrengthVal = 255f / brushAlphaStrength;
        alphaLerpVal = paintColor.a / brushAlphaStrengthVal;
        UpdateLineModePreviewObjects();
        canvasSizeAdjust *= scaleAdjust * (cam!.ScreenHeight * (1f / BASE_HEIGHT));
        pixelUVs = new Vector2[FingerSlots];
        pixelUVOlds = new Vector2[FingerSlots];
        if (connectBrushStokes)
            log.Warning(ConnectedStrokesWarning);
        if (GetComponent<MeshRayTarget>() is null)
            log.Error("MeshCollider is missing, won't be able to raycast to canvas object");
        if (GetComponent<MeshShape>()?.Mesh is null)
            log.Warning("Mesh or MeshFilter is missing, won't be able to see the canvas object");
        ChooseCanvasSize(log);
        CreateTextureAndBuffers(log);
        RecountTransparentPixels();
        MarkAllRowsChanged();
        drawingTexture!.Filter = filterMode;
        drawingTexture.Wrap = TextureWrap.Clamp;
        if (useLockArea)
            lockMaskPixels = new byte[texWidth * texHeight * 4];
        gridSize = gridResolution == 0 ? 0 : texWidth / gridResolution;
        if (drawMode == DrawMode.CustomBrush)
            ReadCurrentCustomBrush();
        ClearImage(false);
        if (isInitialAlphaZero)
            ClearImageWithAlphaZero();
    }

    /// <summary>Takes the line renderer, makes the two end markers from their template once, and hides all of them.</summary>
    private void SetUpLinePreview()
    {
        lineRenderer = GetComponent<PolylineRenderer>();
        if (lineRenderer is null)
            return;
        HideLine();
        if (previewLineCircle is not null)
        {
            previewLineCircleStart ??= previewLineCircle.GameObject.Clone().Transform;
            previewLineCircleEnd ??= previewLineCircle.GameObject.Clone().Transform;
            previewLineCircleStart.Position = HiddenPosition;
            previewLineCircleEnd.Position = HiddenPosition;
        }

        UpdateLineModePreviewObjects();
    }

    private void ChooseCanvasSize(ILog log)
    {
        if (overrideResolution)
        {
            if (overrideHeight < 0 || overrideHeight > 4096 || overrideWidth < 0 || overrideWidth > 4096)
                log.Error("overrideWidth or overrideWidth is invalid - clamping to 4 or 4096");
            texWidth = Math.Clamp(overrideWidth, 4, 4096);
            texHeight = Math.Clamp(overrideHeight, 4, 4096);
            return;
        }

        texWidth = (int)(resolutionScaler * cam!.ScreenWidth + canvasSizeAdjust.X);
        texHeight = (int)(resolutionScaler * cam.ScreenHeight + canvasSizeAdjust.Y);
    }

    private void CreateTextureAndBuffers(ILog log)
    {
        var surface = myRenderer.Surface;
        var clearingImage = surface.GetTexture(targetTexture);
        if (clearingImage is not null)
        {
            usingClearingImage = true;
            if (overrideResolution)
                log.Warning("overrideResolution is not used, when canvas texture is assiged to material, we need to use the texture size");
            texWidth = clearingImage.Width;
            texHeight = clearingImage.Height;

            // The slot may hold the canvas texture of the last initialization: the start reads it before it goes.
            var start = CanvasStart.Take(clearingImage);
            pixels = start.Pixels;
            clearPixels = start.ClearPixels;
            drawingTexture?.Release();
            drawingTexture = start.Canvas;
            surface.SetTexture(targetTexture, drawingTexture);
            return;
        }

        // A canvas needs at least one pixel; a screen-derived size of 0 or less gets one.
        texWidth = Math.Max(1, texWidth);
        texHeight = Math.Max(1, texHeight);
        drawingTexture?.Release();
        drawingTexture = NewCanvasTexture();
        surface.SetTexture(targetTexture, drawingTexture);
        pixels = new byte[texWidth * texHeight * 4];
    }

    private Texture NewCanvasTexture() => new(texWidth, texHeight, TextureOrigin.BottomLeft, CanvasStart.TextureName);

    /// <summary>Makes the picture in the surface slot the clearing image (after an initialization, the canvas as last uploaded).</summary>
    public void ReadClearingImage()
    {
        var source = myRenderer.Surface.GetTexture(targetTexture);
        if (source is not null)
            LoadClearingImage(source.ReadPixelsBottomRowFirst());
    }

    /// <summary>Writes the picture into the canvas texture and reads it back as the clearing image; a picture of another size is left out.</summary>
    private void LoadClearingImage(byte[] bottomRowFirst)
    {
        clearPixels = new byte[texWidth * texHeight * 4];
        if (drawingTexture is null || bottomRowFirst.Length != clearPixels.Length)
            return;
        drawingTexture.Upload(bottomRowFirst);
        drawingTexture.Pixels.CopyTo(clearPixels, 0);
    }

    /// <summary>
    /// Reads <c>customBrushes[selectedBrush]</c> as the custom brush (scaled to the brush size when
    /// <see cref="customBrushFollowsSize"/> is set); an index without a brush keeps the brush read before.
    /// </summary>
    public void ReadCurrentCustomBrush()
    {
        if ((uint)selectedBrush >= (uint)customBrushes.Length || customBrushes[selectedBrush] is not { } brush)
            return;
        customBrushWidth = brush.Width;
        customBrushHeight = brush.Height;
        customBrushBytes = brush.ReadPixelsBottomRowFirst();
        if (customBrushFollowsSize)
        {
            var across = 2 * Math.Max(1, brushSize);
            var longest = Math.Max(customBrushWidth, customBrushHeight);
            var width = Math.Max(1, (int)MathF.Round((float)customBrushWidth * across / longest));
            var height = Math.Max(1, (int)MathF.Round((float)customBrushHeight * across / longest));
            customBrushBytes = BrushImage.Scale(customBrushBytes, customBrushWidth, customBrushHeight, width, height);
            customBrushWidth = width;
            customBrushHeight = height;
        }

        customBrushWidthHalf = (int)(customBrushWidth * 0.5f);
        texWidthMinusCustomBrushWidth = texWidth - customBrushWidth;
        texHeightMinusCustomBrushHeight = texHeight - customBrushHeight;
    }

    protected override void OnDestroy()
    {
        drawingTexture?.Release();
        drawingTexture = null;
        lockMaskPixels = null;
        maskPixels = null;
        clearPixels = null;
        pixels = null;
    }
}
