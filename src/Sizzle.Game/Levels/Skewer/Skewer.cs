using System.Numerics;
using Sizzle.Game.Scenes;
using Sizzle.Runtime;

namespace Sizzle.Game;

/// <summary>
/// Runs the three skewer screens: building the skewer on the counter (scene 3), seasoning and grilling
/// both sides (scene 4) and serving with ketchup and decorations (scene 5 and any other number).
/// The scene set-up fills the references a screen uses and leaves the others empty; the built skewer
/// travels between the screens in the skewer template <see cref="prefabe"/>.
/// </summary>
public sealed partial class Skewer : ScreenProgressSource
{
    /// <summary>Tray pages: child i is the page of tab i.</summary>
    public GameObject content = null!;

    /// <summary>[0] next control of the build and grill screens; [1] next control of the serve screen and where leaving bursts; [2] the try-again control after a burn.</summary>
    public GameObject[] buttons = [];

    /// <summary>Tray tabs.</summary>
    public GameObject[] itemsBtn = [];

    /// <summary>Tray item buttons: ingredients on the build screen, decorations on the serve screen.</summary>
    public GameObject[] decorationBtns = [];

    /// <summary>The ingredient that a tray press clones.</summary>
    public GameObject bun = null!;

    /// <summary>The grill skewer (scene 4) or the row of raw pieces on the plate (scene 5).</summary>
    public GameObject? skewer1;

    public GameObject? ketchup;

    public GameObject plate_Katchup = null!;

    /// <summary>The pepper shaker (scene 4) or the row of cooked pieces on the plate (scene 5).</summary>
    public GameObject? pepper;

    public GameObject? salt;

    public GameObject decoration_Item = null!;

    /// <summary>The marker travelling along the grilling bar.</summary>
    public GameObject indecator = null!;

    /// <summary>Look of ingredient i under the finger.</summary>
    public List<Sprite> Items = [];

    /// <summary>Look of ingredient i on the skewer.</summary>
    public List<Sprite> Items1 = [];

    public List<Sprite> cookedItems = [];

    public List<Sprite> burnedItems = [];

    /// <summary>Where decoration i goes on the table.</summary>
    public List<GameObject> table_Items = [];

    /// <summary>The skewer being built; placed ingredients become its children.</summary>
    public GameObject skewer = null!;

    /// <summary>The ketchup's drop zone on the plate.</summary>
    public GameObject centerCollider = null!;

    /// <summary>The shakers' drop zone over the grill.</summary>
    public GameObject GrillingStove = null!;

    /// <summary>Where the n-th ingredient slides to along the skewer (entry n - 1).</summary>
    public List<Vector2> pos1 = [];

    /// <summary>The skewer template shared by the three screens.</summary>
    public GameObject prefabe = null!;

    public GameObject bar = null!;

    /// <summary>The bar's fill, a sliced sprite whose drawn width is the grilling progress.</summary>
    public GameObject barFill = null!;

    /// <summary>Tray enabled: tray, tab and decoration presses respond only while true.</summary>
    public bool stop;

    /// <summary>Where the sprite renderers of a part are gathered to re-sort them.</summary>
    private readonly List<SpriteRenderer> _renderers = new(SkewerParts.RenderersRoom);
    private GameObject? selectedItem;
    private Vector3 previousPosition;
    private Vector3 previousRotaion;
    private Vector3 previousScale;
    private bool isColoring;
    private bool isProcessing;
    private bool isSkewer;
    private Vector3 location;
    private Vector3 lastPosition;
    private int spriteId;
    private int itemId;

    private static GameManager Services => GameManager.Instance;

    /// <summary>The screen is finished once its next control is shown (on the serve screen, once the last decoration has landed too).</summary>
    public override bool IsScreenFinished => Loop.CurrentScene switch
    {
        SceneNumbers.SkewerBuild or SceneNumbers.SkewerGrill => buttons[0].ActiveSelf,
        _ => buttons[1].ActiveSelf && stop,
    };

    /// <summary>The held item, if any.</summary>
    internal GameObject? SelectedItem => selectedItem;

    protected override void OnCreate()
    {
        ScreenRatio.Force(Loop);
        CacheChoreography();
    }

    protected override void OnStart() => StartUp();

    /// <summary>The every-frame dispatch: press, release, hold, then the two grill processes.</summary>
    protected override void OnUpdate()
    {
        var input = Loop.Input;
        if (input.PointerPressed && !GameController.stop)
            OnTouchBegin();
        if (input.PointerReleased && GameController.stop)
            OnTouchEnded();
        if (input.PointerHeld && GameController.stop)
            OnTouchMoved();
        if (isProcessing)
            LoadingBar();
        if (isColoring)
            ItemsFrying();
    }

    private void TakePointer()
    {
        var p = Loop.Input.PointerWorld;
        location = new Vector3(p.X, p.Y, 0f);
    }
}
