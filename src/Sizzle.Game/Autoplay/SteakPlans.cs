using System.Numerics;
using Sizzle.Game.Scenes;
using Sizzle.Runtime;

namespace Sizzle.Game.Autoplay;

/// <summary>
/// How the autoplayer plays the steak, through the pointer only: it closes the start card (or the rate
/// prompt), chooses an unlocked meat, pours, turns, carries each shaker over the steak and shakes it
/// along its line until its patch is full, pours again; on the grill it turns and lifts the steak with
/// the tong inside their windows and serves it; on the serve screen it places one decoration of each
/// category, marks the dish done and goes back to the selection screen.
/// </summary>
internal static class SteakPlans
{
    private const double DragSeconds = 0.7;
    private const int ChosenMeat = 1;

    /// <summary>A tap's click lands in the frame the tap ends; the plan looks at the screen again after it.</summary>
    private const double ClickLands = 0.1;

    public static IEnumerable<AutoStep> For(AutoPlans plans, Autoplayer player, int scene) => scene switch
    {
        SceneNumbers.SteakPrepare => Prepare(plans, player.Loop),
        SceneNumbers.SteakGrill => Grill(plans, player.Loop),
        _ => Serve(plans, player),
    };

    /// <summary>The decoration placed from each category when its button still takes presses.</summary>
    private static readonly int[] s_decorations = [0, 6, 12];

    private static readonly string[] s_tools = [Steak.KetchupName, Steak.TongName, Steak.SaltName, Steak.PepperName, Steak.RedPepperName];

    private static readonly string[] s_shakers = [Steak.SaltName, Steak.PepperName, Steak.RedPepperName];

    /// <summary>
    /// Closes the start card or the rate prompt, chooses the meat, and then uses whichever tool is offered
    /// (a shaker left over the steak is shaken first) until the next control shows.
    /// </summary>
    private static IEnumerable<AutoStep> Prepare(AutoPlans plans, GameLoop loop)
    {
        yield return new PauseStep(0.3);
        Vector3? Closer() => plans.Where(SteakRateUsSetup.LaterButtonName) ?? plans.Where(SteakRateUsSetup.StartButtonName);
        var list = SteakMeatListSetup.ListName;
        var meat = SteakMeatListSetup.CardPrefix + ChosenMeat;
        var options = new List<RepeatStep.Option>
        {
            new(
                () => Shows(loop, SteakRateUsSetup.LaterButtonName) || Shows(loop, SteakRateUsSetup.StartButtonName),
                new DragStep("close the prompt", Closer, Closer, 0),
                plans.WaitFor("the prompt to close", () => GameController.isRate_US),
                new PauseStep(0.5),
                plans.Tap(list + "Forward"),
                new PauseStep(0.6),
                plans.Tap(list + "Back"),
                new PauseStep(0.6)),
            new(() => GameController.isRate_US && Takes(loop, meat), plans.Tap(meat), new PauseStep(0.6)),
            new(() => GameController.isRate_US && Shows(loop, list), plans.Tap(list + "Back"), new PauseStep(0.6)),
        };
        foreach (var shaker in s_shakers)
        {
            var used = shaker + "Used";
            options.Add(new(
                () => loop.FindComponent<Steak>() is { IsShaking: true, SelectedItem.Name: var held } && held == shaker,
                new PauseStep(0.2),
                new SteakShakeStep("shake " + shaker, () => plans.Where(shaker), () => Shows(loop, used))));
        }

        foreach (var tool in s_tools)
        {
            var target = tool == Steak.TongName ? SteakPrepareSetup.SteakName : SteakPrepareSetup.DropZoneName;
            options.Add(new(() => IsLive(loop, tool) && loop.FindComponent<Steak>() is { IsShaking: false }, Drag(plans, tool, target)));
        }

        yield return new RepeatStep("choose, sauce, turn and season", () => Shows(loop, SteakScreenSetup.NextButtonName), [.. options]);
        yield return new PauseStep(1.0);
        yield return plans.Tap(SteakScreenSetup.NextButtonName);
    }

    /// <summary>Turns the steak, lifts it and serves it with the tong whenever the tong is offered; a steak that burned is grilled again.</summary>
    private static IEnumerable<AutoStep> Grill(AutoPlans plans, GameLoop loop)
    {
        yield return new PauseStep(0.3);
        yield return WipeGrease();
        yield return new RepeatStep(
            "turn, lift and serve",
            () => Shows(loop, SteakScreenSetup.NextButtonName) || Shows(loop, SteakGrillSetup.RetryButtonName),
            new RepeatStep.Option(() => TongReady(loop, 0) || TongReady(loop, 1), Drag(plans, Steak.TongName, SteakGrillSetup.SteakName)),
            new RepeatStep.Option(() => TongReady(loop, 2), Drag(plans, Steak.TongName, SteakGrillSetup.ServingPlateName)));
        yield return new IfStep(
            "grill a burned steak again",
            () => Shows(loop, SteakGrillSetup.RetryButtonName),
            new PauseStep(0.5),
            plans.Tap(SteakGrillSetup.RetryButtonName));
        yield return plans.WaitActive(SteakScreenSetup.NextButtonName);
        yield return new PauseStep(1.0);
        yield return plans.Tap(SteakScreenSetup.NextButtonName);
    }

    /// <summary>Places a decoration of each category still due, opening its tab where another is shown.</summary>
    private static IEnumerable<AutoStep> Serve(AutoPlans plans, Autoplayer player)
    {
        var loop = player.Loop;
        yield return new PauseStep(0.3);
        var options = new List<RepeatStep.Option>();
        for (var id = 0; id < SteakArt.DecorationCount; id++)
        {
            var decoration = id;
            var name = SteakServeSetup.DecorationPrefix + decoration;
            options.Add(new(() => NextDecoration(loop) == decoration && Shows(loop, name), plans.Tap(name), new PauseStep(ClickLands)));
        }

        for (var category = 0; category < s_decorations.Length; category++)
        {
            var due = category;
            options.Add(new(
                () => NextDecoration(loop) is >= 0 and var next && next / Steak.DecorationsPerCategory == due,
                plans.Tap(SteakServeSetup.TabPrefix + due),
                new PauseStep(0.3)));
        }

        yield return new RepeatStep("decorate", () => ScreenProgress.IsCurrentScreenFinished(loop), [.. options]);
        yield return new PauseStep(1.0);
        yield return new DoStep("steak done", () => player.MarkDishDone(AutoPlans.Steak));
        foreach (var step in plans.TakeResult())
            yield return step;
    }

    /// <summary>
    /// The decoration to place now, or -1 while the tray is closed or every category is done: the plan's
    /// for the category due if it has not been placed yet, else the first of that category not placed yet.
    /// </summary>
    private static int NextDecoration(GameLoop loop)
    {
        if (loop.FindComponent<Steak>() is not { stop: true } level || GameController.Counter >= s_decorations.Length)
            return -1;
        var category = GameController.Counter;
        if (IsUnused(level.decorationBtns[s_decorations[category]]))
            return s_decorations[category];
        var first = category * Steak.DecorationsPerCategory;
        for (var id = first; id < first + Steak.DecorationsPerCategory; id++)
        {
            if (IsUnused(level.decorationBtns[id]))
                return id;
        }

        return -1;
    }

    /// <summary>A stroke along the lower band of the grease patch, below the steak, wiping it clean.</summary>
    private static AutoStep WipeGrease()
    {
        var patch = SteakGrillSetup.GreasePatch;
        var y = patch.Center.Y - patch.Size.Y * 0.38f;
        var from = new Vector3(patch.Center.X - patch.Size.X * 0.45f, y, 0f);
        var to = new Vector3(patch.Center.X + patch.Size.X * 0.45f, y, 0f);
        return new DragStep("wipe the grease", () => from, () => to, 1.2);
    }

    private static AutoStep Drag(AutoPlans plans, string from, string to) =>
        new DragStep($"drag {from} to {to}", () => plans.Where(from), () => plans.Where(to), DragSeconds);

    private static bool Shows(GameLoop loop, string name) => loop.Find(name) is not null;

    /// <summary>A decoration's button is switched off once it has been placed (its page may be hidden now).</summary>
    private static bool IsUnused(GameObject button) => button.GetComponent<Button>() is { Enabled: true };

    private static bool Takes(GameLoop loop, string name) => loop.Find(name)?.GetComponent<Button>() is { Accepts: true };

    private static bool IsLive(GameLoop loop, string name) => loop.Find(name)?.GetComponent<BoxCollider2D>() is { IsLive: true };

    /// <summary>The tong can be taken and the level is at the given progress.</summary>
    private static bool TongReady(GameLoop loop, int counter) => GameController.Counter == counter && IsLive(loop, Steak.TongName);
}
