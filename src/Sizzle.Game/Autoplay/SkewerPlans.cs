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

    /// <summary>How long after the take-off window opens the autoplayer takes the skewer (the window lasts 2.76 s).</summary>
    private const double TakeOffDelay = 0.8;

    public static IEnumerable<AutoStep> For(AutoPlans plans, Autoplayer player, int scene) => scene switch
    {
        SceneNumbers.SkewerBuild => Build(plans, player.Loop),
        SceneNumbers.SkewerGrill => Grill(plans, player.Loop),
        _ => Serve(plans, player),
    };

    private static IEnumerable<AutoStep> Build(AutoPlans plans, GameLoop loop)
    {
        var tab = 0;
        foreach (var kind in s_recipe)
        {
            yield return TrayOpen(plans, loop);
            var page = (int)kind / SkewerBuildSetup.PerPage;
            if (page != tab)
            {
                tab = page;
                yield return plans.Tap(SkewerBuildSetup.TabName(page));
                yield return new PauseStep(0.3);
            }

            var board = Skewer.BoardPlace;
            yield return Drag(plans, SkewerBuildSetup.ItemName(kind), () => new Vector3(board.X + 1.2f, board.Y, 0f));
        }

        yield return plans.WaitActive(SkewerBuildSetup.NextButtonName);
        yield return new PauseStep(0.5);
        yield return plans.Tap(SkewerBuildSetup.NextButtonName);
    }

    private static IEnumerable<AutoStep> Grill(AutoPlans plans, GameLoop loop)
    {
        for (var side = 0; side < 2; side++)
        {
            foreach (var shaker in new[] { SkewerNames.Salt, SkewerNames.Pepper })
            {
                yield return Pickable(plans, loop, shaker);
                yield return Drag(plans, shaker, () => plans.Where(SkewerGrillSetup.ZoneName));
            }

            yield return Pickable(plans, loop, SkewerNames.GrillSkewer);
            yield return new PauseStep(TakeOffDelay);
            yield return plans.Tap(SkewerNames.GrillSkewer);
        }

        yield return plans.WaitActive(SkewerGrillSetup.NextButtonName);
        yield return new PauseStep(0.5);
        yield return plans.Tap(SkewerGrillSetup.NextButtonName);
    }

    private static IEnumerable<AutoStep> Serve(AutoPlans plans, Autoplayer player)
    {
        var loop = player.Loop;
        yield return Pickable(plans, loop, SkewerNames.Ketchup);
        yield return Drag(plans, SkewerNames.Ketchup, () => plans.Where(SkewerServeSetup.KetchupZoneName));
        foreach (var decoration in s_decorations)
        {
            yield return TrayOpen(plans, loop);
            yield return new PauseStep(0.3);
            yield return plans.Tap(SkewerServeSetup.DecorationName(decoration));
        }

        yield return TrayOpen(plans, loop);
        yield return plans.WaitActive(SkewerServeSetup.FinishButtonName);
        yield return new PauseStep(0.8);
        yield return new DoStep("skewer done", () => player.MarkDishDone(AutoPlans.Skewer));
        yield return plans.Tap(SkewerServeSetup.FinishButtonName);
    }

    /// <summary>Presses on the named object, drags to the target and lets go there.</summary>
    private static AutoStep Drag(AutoPlans plans, string from, Func<Vector3?> to) =>
        new DragStep("drag " + from, () => plans.Where(from), to, DragSeconds);

    private static AutoStep TrayOpen(AutoPlans plans, GameLoop loop) =>
        plans.WaitFor("the tray", () => loop.FindComponent<Skewer>() is { stop: true });

    /// <summary>Waits until the named item can be picked up (its collider is on).</summary>
    private static AutoStep Pickable(AutoPlans plans, GameLoop loop, string name) =>
        plans.WaitFor(name, () => loop.Find(name)?.GetComponent<BoxCollider2D>() is { Enabled: true });
}
