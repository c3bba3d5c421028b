using System.Numerics;
using Sizzle.Runtime;

namespace Sizzle.Game;

/// <summary>
/// The steak dish. One component runs its three screens, branching on the scene number when the scene
/// starts: 6 the preparation screen (meat choice, ketchup, the turn with the tong, the three shakers,
/// the second pour), 7 the grill (the bar, the crossfade of the three looks, the turn, the lift and the
/// serving) and any other number the serve screen (decoration trays). The work is split by concern:
/// start-up and the frame dispatch here, the meat choice and the next control (<c>.Choice</c>),
/// pointer handling (<c>.Touch</c>), the grill (<c>.Grill</c>), the tong's drops (<c>.Tong</c>), the
/// shakers (<c>.Seasoning</c>), the ketchup (<c>.Ketchup</c>), the trays (<c>.Trays</c>) and the
/// object helpers (<c>.Objects</c>). Each screen's set-up fills the references that screen uses.
/// </summary>
public sealed partial class Steak : ScreenProgressSource
{
    public const int PreparationScene = 6;
    public const int GrillScene = 7;

    public const string KetchupName = "Ketchup";
    public const string PepperName = "Pepper";
    public const string RedPepperName = "RedPepper";
    public const string SaltName = "Salt";
    public const string TongName = "Tong";

    /// <summary>The size every picked-up tool grows to.</summary>
    private static readonly Vector2 s_heldScale = new(1.2f, 1.2f);

    public MeatData[] meatData = [];
    public GameObject scroll = null!;
    public GameObject content = null!;
    public GameObject rate_Us = null!;
    public GameObject[] buttons = [];
    public GameObject[] itemsBtn = [];
    public GameObject[] decorationBtns = [];
    public GameObject screen1 = null!;
    public GameObject meat_Plate = null!;
    public GameObject? ketchup;
    public GameObject plate_Katchup = null!;
    public GameObject? pepper;
    public GameObject? redpepper;
    public GameObject? salt;
    public GameObject? tong;
    public GameObject decoration_Item = null!;
    public GameObject indecator = null!;
    public GameObject table = null!;
    public List<Sprite> Items = [];
    public List<GameObject> table_Items = [];
    public GameObject centerCollider = null!;
    public Vector2 tongPos;
    public GameObject prefabe = null!;
    public GameObject bar = null!;
    public GameObject barFill = null!;

    /// <summary>Scene 6: where the seasoning patches sit on meat m (entry m, one spot per patch); a meat without an entry keeps them where they are.</summary>
    public Vector2[][] patchSpots = [];

    // Declared for the scene set-up's sake; no step of the level reads them.
    public GameController? gameController;
    public List<Sprite> Items1 = [];
    public GameObject? skewer;
    public GameObject? GrillingStove;
    public GameObject? sprite_Color;
    public GameObject? final_Dough;
    public Vector3 prevPosition;
    public int spriteId;
    public float progressId;

    /// <summary>Tray enabled: tab and decoration presses respond only while true.</summary>
    public bool stop;

    private GameObject? selectedItem;
    private Vector3 previousPosition;
    private Vector3 previousRotaion;
    private Vector3 previousScale;
    private bool isLoading;
    private bool isColoring;
    private bool isProcessing;
    private bool isSalt;
    private Vector3 location;
    private Vector3 lastPosition;
    private Vector2 saltPos;
    private int saltCounter;

    /// <summary>The screen's next control is shown and nothing is in flight any more.</summary>
    public override bool IsScreenFinished => buttons.Length > 0 && buttons[0].ActiveSelf && stop && !GameController.stop;

    /// <summary>The held item, or null.</summary>
    internal GameObject? SelectedItem => selectedItem;

    /// <summary>Shaking mode: a shaker stands over the steak and is shaken.</summary>
    internal bool IsShaking => isSalt;

    /// <summary>The seasoning patch that the shaking grows.</summary>
    internal int SaltCounter => saltCounter;

    /// <summary>Whether the grill's bar runs, the crossfade runs and the tong window of this pass has opened.</summary>
    internal (bool Processing, bool Coloring, bool Loading) GrillState => (isProcessing, isColoring, isLoading);

    private static GameManager Feedback => GameManager.Instance;

    private Vector2 TouchPoint => new(location.X, location.Y);

    protected override void OnCreate()
    {
        ScreenRatio.Force(Loop);
        MakeCompletions();
    }

    protected override void OnStart()
    {
        stop = true;
        saltCounter = 0;
        switch (Loop.CurrentScene)
        {
            case PreparationScene:
                rate_Us.SetActive(true);
                Feedback.AudioFireLoop(0, false);
                break;
            case GrillScene:
                StartGrill();
                break;
            default:
                StartServe();
                break;
        }
    }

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
        if (isSalt && selectedItem is not null)
            ShakingFrameStep();
    }

    /// <summary>A hint of this screen must not stay on the next one.</summary>
    protected override void OnDestroy()
    {
        var feedback = Feedback;
        if (feedback is null)
            return;
        feedback.ArrowIndecator(Vector2.Zero, Vector3.Zero, false);
        feedback.JaliIndecator(Vector2.Zero, Vector3.Zero, false);
    }

    /// <summary>The completions of the level's tweens, made once with the level so that no step of it allocates.</summary>
    private void MakeCompletions()
    {
        _onBottleOver = OnBottleOver;
        _onBottleTipped = OnBottleTipped;
        _onPoured = OnPoured;
        _onBottleUpright = OnBottleUpright;
        _onBottleHome = OnBottleHome;
        _onShakerArrived = OnShakerArrived;
        _onShakerTipped = OnShakerTipped;
        _onShakerUpright = OnShakerUpright;
        _onShakerBackHome = OnShakerBackHome;
        _onTurnReached = OnTurnReached;
        _onTurnTipped = OnTurnTipped;
        _onTurnLevelled = OnTurnLevelled;
        _onTurnRested = OnTurnRested;
        _onTurnHome = OnTurnHome;
        _onLiftReached = OnLiftReached;
        _onLiftDone = OnLiftDone;
        _onServeReached = OnServeReached;
        _onShakerHome = OnShakerHome;
        _onToolHome = OnToolHome;
        _onDecorationLanded = OnDecorationLanded;
    }
}
