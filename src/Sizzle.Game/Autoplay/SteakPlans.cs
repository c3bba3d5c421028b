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

    public static IEnumerable<AutoStep> For(AutoPlans plans, Autoplayer player, int scene) => scene switch
    {
        SceneNumbers.SteakPrepare => Prepare(plans, player.Loop),
        SceneNumbers.SteakGrill => Grill(plans, player.Loop),
        _ => Serve(plans, player),
    };

    private static IEnumerable<AutoStep> Prepare(AutoPlans plans, GameLoop loop)
    {
        yield return new PauseStep(0.3);
        yield return plans.WaitFor("the start card or the rate prompt", () =>
            loop.Find(SteakRateUsSetup.StartButtonName) is not null || loop.Find(SteakRateUsSetup.LaterButtonName) is not null);
        Vector3? Closer() => plans.Where(SteakRateUsSetup.LaterButtonName) ?? plans.Where(SteakRateUsSetup.StartButtonName);
        yield return new DragStep("close the prompt", Closer, Closer, 0);
        yield return plans.WaitFor("the prompt to close", () => GameController.isRate_US);
        yield return new PauseStep(0.5);
        yield return plans.Tap(SteakMeatListSetup.ListName + "Forward");
        yield return new PauseStep(0.6);
        yield return plans.Tap(SteakMeatListSetup.ListName + "Back");
        yield return new PauseStep(0.6);
        yield return plans.Tap(SteakMeatListSetup.CardPrefix + ChosenMeat);

        yield return WaitLive(plans, loop, Steak.KetchupName);
        yield return Drag(plans, Steak.KetchupName, SteakPrepareSetup.DropZoneName);
        yield return WaitLive(plans, loop, Steak.TongName);
        yield return Drag(plans, Steak.TongName, SteakPrepareSetup.SteakName);
        foreach (var shaker in new[] { Steak.SaltName, Steak.PepperName, Steak.RedPepperName })
        {
            yield return WaitLive(plans, loop, shaker);
            yield return Drag(plans, shaker, SteakPrepareSetup.DropZoneName);
            yield return plans.WaitFor(shaker + " over the steak", () => loop.FindComponent<Steak>() is { IsShaking: true });
            yield return new PauseStep(0.2);
            yield return new SteakShakeStep("shake " + shaker, () => plans.Where(shaker), () => loop.Find(shaker + "Used") is not null);
        }

        yield return WaitLive(plans, loop, Steak.KetchupName);
        yield return Drag(plans, Steak.KetchupName, SteakPrepareSetup.DropZoneName);
        yield return plans.WaitActive(SteakScreenSetup.NextButtonName);
        yield return new PauseStep(1.0);
        yield return plans.Tap(SteakScreenSetup.NextButtonName);
    }

    private static IEnumerable<AutoStep> Grill(AutoPlans plans, GameLoop loop)
    {
        yield return new PauseStep(0.3);
        yield return WipeGrease();
        yield return plans.WaitFor("the first tong window", () => TongReady(loop, 0));
        yield return Drag(plans, Steak.TongName, SteakGrillSetup.SteakName);
        yield return plans.WaitFor("the second tong window", () => TongReady(loop, 1));
        yield return Drag(plans, Steak.TongName, SteakGrillSetup.SteakName);
        yield return plans.WaitFor("the steak in the tong", () => TongReady(loop, 2));
        yield return Drag(plans, Steak.TongName, SteakGrillSetup.ServingPlateName);
        yield return plans.WaitActive(SteakScreenSetup.NextButtonName);
        yield return new PauseStep(1.0);
        yield return plans.Tap(SteakScreenSetup.NextButtonName);
    }

    private static IEnumerable<AutoStep> Serve(AutoPlans plans, Autoplayer player)
    {
        yield return new PauseStep(0.3);
        foreach (var id in new[] { 0, 6, 12 })
        {
            yield return plans.Tap(SteakServeSetup.DecorationPrefix + id);
            yield return plans.WaitActive(SteakServeSetup.PlacePrefix + id);
            yield return new PauseStep(0.4);
        }

        yield return plans.WaitActive(SteakScreenSetup.NextButtonName);
        yield return new PauseStep(1.0);
        yield return new DoStep("steak done", () => player.MarkDishDone(AutoPlans.Steak));
        yield return plans.Tap(SteakScreenSetup.NextButtonName);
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

    private static AutoStep WaitLive(AutoPlans plans, GameLoop loop, string tool) =>
        plans.WaitFor(tool + " to be ready", () => IsLive(loop, tool));

    private static bool IsLive(GameLoop loop, string name) => loop.Find(name)?.GetComponent<BoxCollider2D>() is { IsLive: true };

    /// <summary>The tong can be taken and the level is at the given progress.</summary>
    private static bool TongReady(GameLoop loop, int counter) => GameController.Counter == counter && IsLive(loop, Steak.TongName);
}
