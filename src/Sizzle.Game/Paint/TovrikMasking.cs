using CategoryAttribute = System.ComponentModel.CategoryAttribute;
using System.Numerics;
using Sizzle.Runtime;

namespace Sizzle.Game;

/// <summary>
/// Makes a textured mesh paintable. The canvas picture is kept as RGBA bytes (bottom row first) in
/// <see cref="pixels"/>; pointer strokes change its alpha, so the canvas works as a mask that strokes
/// open or close; the buffer is uploaded to the canvas texture, which the object's surface shows.
/// The object carries a <see cref="MeshShape"/> and a <see cref="MeshView"/> (added when missing), a
/// <see cref="MeshRayTarget"/> for the pointer's rays and, for straight lines, a <see cref="PolylineRenderer"/>.
/// The work is split by concern: set-up (<c>.Setup</c>), clearing and upload (<c>.Clearing</c>), brushes
/// (<c>.Brushes</c>), line walks (<c>.Lines</c>), coverage and events (<c>.Coverage</c>), export
/// (<c>.Export</c>), setters (<c>.Setters</c>), pointer input (<c>.Input</c>) and the line preview (<c>.Preview</c>).
/// </summary>
public sealed partial class TovrikMasking : Component
{
    internal const float BASE_WIDTH = 800f;
    internal const float BASE_HEIGHT = 480f;

    /// <summary>Entries of the per-finger arrays: fingers with larger ids are ignored.</summary>
    internal const int FingerSlots = 20;

    /// <summary>Dabs between two coverage measures.</summary>
    internal const int DabsPerCoverageCheck = 30;

    /// <summary>Where the line preview's points and markers wait while no line is drawn.</summary>
    internal static readonly Vector3 HiddenPosition = new(99999f, 99999f, 99999f);

    [Category("Mouse or Touch")]
    public bool enableTouch;
    public bool stopTouch;
    public bool isInitialAlphaZero;
    public int paintLayerMask = 1;

    [Category("Brush Settings")]
    public bool isFollowObject;
    public Transform? objectToFollow;
    public bool connectBrushStokes = true;
    public Rgba32 paintColor = new(0, 0, 0, 0);
    public int brushSize = 24;
    public int brushSizeMin = 1;
    public int brushSizeMax = 64;
    public bool realTimeTexUpdate = true;
    public float textureUpdateSpeed = 0.1f;
    public float brushAlphaStrength = 0.01f;

    [Category("Options")]
    public DrawMode drawMode = DrawMode.Default;
    public bool useLockArea;
    public bool useMaskLayerOnly;
    public bool smoothenMaskEdges;
    public bool useThreshold;
    public byte paintThreshold = 128;
    public bool getAreaSize;
    public bool canDrawOnBlack = true;
    public Vector2 canvasSizeAdjust = Vector2.Zero;

    [Category("Custom Brushes")]
    public Texture[] customBrushes = [];
    public int selectedBrush;

    /// <summary>
    /// When set, the custom brush is read at the round brush's footprint (2 × <see cref="brushSize"/>
    /// across) and read again when the size changes, so the size controls work in that mode too.
    /// </summary>
    public bool customBrushFollowsSize;

    [Category("Line Drawing")]
    public Transform? previewLineCircle;

    /// <summary>
    /// When set, the line preview and its end markers take this tint instead of the paint colour: a
    /// canvas that paints transparency would otherwise preview its lines invisibly.
    /// </summary>
    public Color? previewTint;
    public bool snapLinesToGrid;
    public int gridResolution = 128;

    [Category("Overrides")]
    public float resolutionScaler = 1f;
    public bool overrideResolution;
    public int overrideWidth = 1024;
    public int overrideHeight = 768;

    /// <summary>The buffer changed since the last upload.</summary>
    public bool textureNeedsUpdate;

    internal int brushSizeX1 = 48;
    internal int brushSizeXbrushSize = 576;
    internal int brushSizeX4 = 96;
    internal int brushSizeDiv4 = 6;
    internal float nextTextureUpdate;
    internal float brushAlphaStrengthVal = 0.01f;
    internal float alphaLerpVal = 0.1f;
    internal float brushAlphaLerpVal = 0.1f;
    internal int initialX;
    internal int initialY;
    internal byte[]? lockMaskPixels;
    internal string targetTexture = Surface.MainSlot;
    internal TextureFilter filterMode = TextureFilter.Point;
    internal Rgba32 clearColor = new(255, 255, 255, 255);
    internal byte[]? customBrushBytes;
    internal int customBrushWidth;
    internal int customBrushHeight;
    internal int customBrushWidthHalf;
    internal int texWidthMinusCustomBrushWidth;
    internal int texHeightMinusCustomBrushHeight;
    internal Transform? previewLineCircleStart;
    internal Transform? previewLineCircleEnd;
    internal bool haveStartedLine;
    internal int firstClickX;
    internal int firstClickY;
    internal int gridSize = 10;
    internal float scaleAdjust = 1f;
    internal int texWidth;
    internal int texHeight;
    internal bool wasTouching;
    internal bool wentOutside;
    internal bool usingClearingImage;
    internal Vector2 pixelUV;
    internal Vector2 pixelUVOld;
    internal Vector2[] pixelUVs = [];
    internal Vector2[] pixelUVOlds = [];
    internal bool isUIVisible = true;
    internal Camera2D? cam;
    internal RayHit hit;
    internal MeshView myRenderer = null!;
    internal PolylineRenderer? lineRenderer;
    internal Texture? drawingTexture;
    internal UiSystem? eventSystem;
    internal byte[]? pixels;
    internal byte[]? maskPixels;
    internal byte[]? clearPixels;
    internal Vector3 location;
    internal Vector3 offset;
    internal Touch touch;
    internal int i;
    internal int checkAlphaValue = DabsPerCoverageCheck;

    private ScreenCapture? _screenCapture;
}
