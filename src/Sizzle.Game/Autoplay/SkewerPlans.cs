using System.Numerics;
using Sizzle.Game.Scenes;
using Sizzle.Runtime;

namespace Sizzle.Game.Autoplay;

/// <summary>
/// How the autoplayer plays the skewer's screens, through the pointer only: it threads nine different
/// ingredients, seasons and grills both sides and takes the skewer off inside each window, pours the
/// ketchup and places one decoration of each category, then goes back to the selection screen.
/// </summary>
internal static class SkewerPlans
{
    /// <summary>The ingredients threaded, in order: meats and vegetables taken in turn, switching tabs.</summary>
    private static readonly SkewerIngredient[] s_recipe =
    [
        SkewerIngredient.Beef, SkewerIngredient.Chicken, SkewerIngredient.Sausage, SkewerIngredient.Meatball, SkewerIngredient.Bacon,
        SkewerIngredient.RedPepper, SkewerIngredient.Onion, SkewerIngredient.Tomato, SkewerIngredient.GreenPepper,
    ];

    /// <summary>One decoration of each category: a lemon, fries, a lemonade.</summary>
    private static readonly int[] s_decorations = [1, 5, 11];

    private const double DragSeconds = 0.45;

    /// <summary>A tap's click lands in the frame the tap ends; the plan looks at the screen again after it.</summary>
    private const double ClickLands = 0.1;

    /// <summary>How long after the take-off window opens the autoplayer takes the skewer (the window lasts 2.76 s).</summary>
    private const double TakeOffDelay = 0.8;

    public static IEnumerable<AutoStep> For(AutoPlans plans, Autoplayer player, int scene) => scene switch
    {
        SceneNumbers.SkewerBuild => Build(plans, player.Loop),
        SceneNumbers.SkewerGrill => Grill(plans, player.Loop),
        _ => Serve(plans, player),
    };

    /// <summary>Whenever the tray is open, threads the recipe's piece for the count on the skewer, first opening its tab if another is shown.</summary>
    private static IEnumerable<AutoStep> Build(AutoPlans plans, GameLoop loop)
    {
        var options = new List<RepeatStep.Option>();
        foreach (var kind in s_recipe)
        {
            var item = SkewerBuildSetup.ItemName(kind);
            var tab = SkewerBuildSetup.TabName((int)kind / SkewerBuildSetup.PerPage);
            var board = Skewer.BoardPlace;
            options.Add(new(() => IsDue(loop, kind) && Shows(loop, item), Drag(plans, item, () => new Vector3(board.X + 1.2f, board.Y, 0f))));
            options.Add(new(() => IsDue(loop, kind), plans.Tap(tab), new PauseStep(0.3)));
        }

        yield return new RepeatStep("thread nine pieces", () => Shows(loop, SkewerBuildSetup.NextButtonName), [.. options]);
        yield return new PauseStep(0.5);
        yield return plans.Tap(SkewerBuildSetup.NextButtonName);
    }

    /// <summary>
    /// Seasons with whichever shaker is offered and takes the skewer off inside its window, side after side,
    /// until the next control shows; a skewer that burned is grilled again from the start.
    /// </summary>
    private static IEnumerable<AutoStep> Grill(AutoPlans plans, GameLoop loop)
    {
        yield return new RepeatStep(
            "season and grill both sides",
            () => Shows(loop, SkewerGrillSetup.NextButtonName) || Shows(loop, SkewerGrillSetup.RetryButtonName),
            new RepeatStep.Option(() => IsPickable(loop, SkewerNames.Salt), Drag(plans, SkewerNames.Salt, () => plans.Where(SkewerGrillSetup.ZoneName))),
            new RepeatStep.Option(() => IsPickable(loop, SkewerNames.Pepper), Drag(plans, SkewerNames.Pepper, () => plans.Where(SkewerGrillSetup.ZoneName))),
            new RepeatStep.Option(
                () => CanTakeOff(loop),
                new PauseStep(TakeOffDelay),
                plans.Tap(SkewerNames.GrillSkewer),
                plans.WaitFor("the take-off", () => !CanTakeOff(loop))));
        yield return new IfStep(
            "grill a burned skewer again",
            () => Shows(loop, SkewerGrillSetup.RetryButtonName),
            new PauseStep(0.5),
            plans.Tap(SkewerGrillSetup.RetryButtonName));
        yield return plans.WaitActive(SkewerGrillSetup.NextButtonName);
        yield return new PauseStep(0.5);
        yield return plans.Tap(SkewerGrillSetup.NextButtonName);
    }

    /// <summary>Pours the ketchup if it is still to pour, then places a decoration of each category still due, opening its tab where another is shown.</summary>
    private static IEnumerable<AutoStep> Serve(AutoPlans plans, Autoplayer player)
    {
        var loop = player.Loop;
        var options = new List<RepeatStep.Option>
        {
            new(() => IsPickable(loop, SkewerNames.Ketchup), Drag(plans, SkewerNames.Ketchup, () => plans.Where(SkewerServeSetup.KetchupZoneName))),
        };
        for (var id = 0; id < SkewerArt.DecorationNames.Length; id++)
        {
            var decoration = id;
            var name = SkewerServeSetup.DecorationName(decoration);
            options.Add(new(
                () => NextDecoration(loop) == decoration && Shows(loop, name),
                new PauseStep(0.3),
                plans.Tap(name),
                new PauseStep(ClickLands)));
        }

        for (var category = 0; category < s_decorations.Length; category++)
        {
            var due = category;
            options.Add(new(() => NextDecoration(loop) is >= 0 and var next && next / SkewerServeSetup.PerPage == due, plans.Tap(SkewerServeSetup.TabName(due)), new PauseStep(0.3)));
        }

        yield return new RepeatStep("pour and decorate", () => ScreenProgress.IsCurrentScreenFinished(loop), [.. options]);
        yield return new PauseStep(0.8);
        yield return new DoStep("skewer done", () => player.MarkDishDone(AutoPlans.Skewer));
        foreach (var step in plans.TakeResult())
            yield return step;
    }

    /// <summary>Presses on the named object, drags to the target and lets go there.</summary>
    private static AutoStep Drag(AutoPlans plans, string from, Func<Vector3?> to) =>
        new DragStep("drag " + from, () => plans.Where(from), to, DragSeconds);

    /// <summary>Whether the tray is open and <paramref name="kind"/> is the recipe's piece for the count on the skewer.</summary>
    private static bool IsDue(GameLoop loop, SkewerIngredient kind) =>
        IsTrayOpen(loop) && s_recipe[GameController.Counter % s_recipe.Length] == kind;

    /// <summary>
    /// The decoration to place now, or -1 while the tray is closed or every category is done: the recipe's
    /// for the category due if it has not been placed yet, else the first of that category not placed yet.
    /// </summary>
    private static int NextDecoration(GameLoop loop)
    {
        if (loop.FindComponent<Skewer>() is not { stop: true } level || GameController.Counter >= s_decorations.Length)
            return -1;
        var category = GameController.Counter;
        if (IsUnused(level.decorationBtns[s_decorations[category]]))
            return s_decorations[category];
        var first = category * SkewerServeSetup.PerPage;
        for (var id = first; id < first + SkewerServeSetup.PerPage; id++)
        {
            if (IsUnused(level.decorationBtns[id]))
                return id;
        }

        return -1;
    }

    /// <summary>A decoration's button is switched off once it has been placed (its page may be hidden now).</summary>
    private static bool IsUnused(GameObject button) => button.GetComponent<Button>() is { Enabled: true };

    private static bool IsTrayOpen(GameLoop loop) => loop.FindComponent<Skewer>() is { stop: true };

    private static bool Shows(GameLoop loop, string name) => loop.Find(name) is not null;

    /// <summary>Whether the named item can be picked up (its collider is on).</summary>
    private static bool IsPickable(GameLoop loop, string name) => loop.Find(name)?.GetComponent<BoxCollider2D>() is { Enabled: true };

    /// <summary>The grill skewer can be taken off: its window is open and the bar runs.</summary>
    private static bool CanTakeOff(GameLoop loop) => IsPickable(loop, SkewerNames.GrillSkewer) && Shows(loop, SkewerGrillSetup.BarName);
}
