using System.Numerics;
using Sizzle.Runtime;

namespace Sizzle.Game.Result;

/// <summary>
/// The result of a finished dish. When the serve screen's plate is complete (its finish control shows and
/// the last decoration has landed) the card rises beside the plate: the dish's name, its stars filling one
/// by one with a chime and a burst, the score and "New best!" when the stars beat the best kept. The card
/// holds the pointer from then on: "Next dish" does what the finish control does, "Again" starts the same
/// dish over from its first screen through the loading screen, "Save photo" keeps a picture of the plate.
/// The rise is stepped by the frame (no routine, no strings made), so it allocates nothing.
/// </summary>
public sealed partial class ResultCard : Component
{
    public const float RiseDelaySeconds = 0.6f;
    public const float RiseSeconds = 0.6f;
    public const float StarSeconds = 0.45f;
    public const float NewBestSeconds = 0.3f;

    private static readonly Vector3 s_shown = Vector3.One;
    private static readonly Vector3 s_below = new(0f, 12f, 0f);

    public Dish dish;

    /// <summary>The serve screen's level, which says when the plate is complete.</summary>
    public ScreenProgressSource level = null!;

    /// <summary>The decorations' places on the table; the active ones are on the plate.</summary>
    public List<GameObject> places = [];

    /// <summary>The finish control whose action "Next dish" takes.</summary>
    public GameObject finish = null!;

    /// <summary>The serve screen's own finish controls, put away while the card stands.</summary>
    public GameObject[] finishControls = [];

    /// <summary>The card's full-screen layer (it catches the pointer); the card itself is its child.</summary>
    public GameObject root = null!;

    public GameObject card = null!;
    public Vector3 cardRest;
    public UiText title = null!;
    public UiText score = null!;
    public UiText[] parts = [];
    public GameObject newBest = null!;
    public GameObject[] stars = [];
    public ResultTexts texts = null!;

    private Phase _phase;
    private float _phaseTime;
    private int _starsFilled;

    private enum Phase
    {
        Cooking,
        Waiting,
        Rising,
        Stars,
        NewBest,
        Settled,
    }

    /// <summary>The result shown, once the card has risen.</summary>
    public DishResult? Shown { get; private set; }

    /// <summary>Whether the card has risen and its stars have all filled (what a screenshot of it waits for).</summary>
    public bool IsSettled => _phase == Phase.Settled;

    /// <summary>Whether the card is up (it holds the pointer).</summary>
    public bool IsUp => _phase >= Phase.Rising;

    /// <summary>Whether the best stars kept were beaten by this dish.</summary>
    public bool IsNewBest { get; private set; }

    public int MeatId => dish == Dish.Steak ? GameController.meatId : 0;

    protected override void OnUpdate()
    {
        if (_phase == Phase.Cooking)
        {
            if (level.IsScreenFinished)
                Enter(Phase.Waiting);
            return;
        }

        UpdatePhoto();
        _phaseTime += Loop.Time.DeltaTime;
        switch (_phase)
        {
            case Phase.Waiting when _phaseTime >= RiseDelaySeconds:
                Rise();
                break;
            case Phase.Rising when _phaseTime >= RiseSeconds:
                Enter(Phase.Stars);
                FillStar();
                break;
            case Phase.Stars when _phaseTime >= StarSeconds:
                _phaseTime = 0f;
                FillStar();
                break;
            case Phase.NewBest when _phaseTime >= NewBestSeconds:
                Enter(Phase.Settled);
                break;
        }
    }

    /// <summary>The card's controls: "Next dish".</summary>
    public void NextDish() => finish.GetComponent<Button>()?.Click();

    /// <summary>The card's controls: "Again", the same dish from its first screen through the loading screen.</summary>
    public void Again()
    {
        GameManager.Instance.ButtonSound(4);
        LoadingScene.Enter(Loop, dish == Dish.Skewer ? SelectionScript.SkewerFirstScene : SelectionScript.SteakFirstScene);
    }

    private void Enter(Phase phase)
    {
        _phase = phase;
        _phaseTime = 0f;
    }

    private void Rise()
    {
        var result = DishScore.Of(PlayRecord.Snapshot(dish, PlacedDecorations()));
        Shown = result;
        IsNewBest = BestStars.Offer(Loop.Services.Settings, dish, MeatId, result.Stars);
        title.Text = texts.Name;
        score.Text = texts.Score(result.Score);
        for (var i = 0; i < parts.Length; i++)
            parts[i].Text = texts.Part(i, result);
        foreach (var star in stars)
            star.Transform.LocalScale = Vector3.Zero;
        newBest.SetActive(false);
        newBest.Transform.LocalScale = Vector3.Zero;
        foreach (var control in finishControls)
            control.Transform.LocalScale = Vector3.Zero;
        root.SetActive(true);
        card.Transform.LocalPosition = cardRest - s_below;
        Tween.LocalMove(card.Transform, cardRest, RiseSeconds).SetEase(Ease.OutBack);
        Enter(Phase.Rising);
    }

    /// <summary>Fills the next star with a chime and a burst; after the last, "New best!" or the end.</summary>
    private void FillStar()
    {
        var feedback = GameManager.Instance;
        if (_starsFilled < Shown!.Value.Stars)
        {
            var star = stars[_starsFilled].Transform;
            Tween.Scale(star, s_shown, StarSeconds * 0.8f).SetEase(Ease.OutBack);
            feedback.TaskSound(_starsFilled + 1);
            var at = star.Position;
            feedback.Particles(4, new Vector2(at.X, at.Y));
            _starsFilled++;
            return;
        }

        if (!IsNewBest)
        {
            Enter(Phase.Settled);
            return;
        }

        newBest.SetActive(true);
        Tween.Scale(newBest.Transform, s_shown, NewBestSeconds).SetEase(Ease.OutBack);
        feedback.GoodJobSound(5);
        Enter(Phase.NewBest);
    }

    private int PlacedDecorations()
    {
        var placed = 0;
        foreach (var place in places)
        {
            if (place.ActiveSelf)
                placed++;
        }

        return placed;
    }
}
