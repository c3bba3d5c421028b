/*
 * Builds the queue of steps the autoplayer runs on each screen. Autoplayer asks for a plan when a
 * scene starts; steps that clear overlays come first, then the screen's own, with the skewer and
 * steak screens handed to their own plan classes, which call back here for shared taps, waits and
 * the result card. Plain branches are decided while the plan is built, whereas lambdas inside
 * steps look at the screen when their step runs.
 */
using System.Numerics;
using Sizzle.Game.Scenes;
using Sizzle.Runtime;

namespace Sizzle.Game.Autoplay;

/// <summary>What the autoplayer does on each screen.</summary>
internal sealed class AutoPlans(Autoplayer player)
{
    public const string Skewer = "skewer";
    public const string Steak = "steak";

    private AdPlans? _ads;

    private GameLoop Loop => player.Loop;

    /// <summary>
    /// Made on first use and then kept, so the same instance serves each later screen.
    /// </summary>
    private AdPlans Ads => _ads ??= new AdPlans(this, Loop);

    private static string SteakLock => SelectionSetup.SteakDishName + RewardedSetup.LockSuffix;

    /// <summary>A screen's plan, after clearing the ad overlays and the pause or settings left open over it.</summary>
    public IEnumerable<AutoStep> For(int scene) => [Ads.ClearOverlays(), .. ClosePause(), .. ScreenPlan(scene)];

    /// <summary>A settings panel left open is closed, then a pause left open resumed (one tap a step, so each release lands where it pressed).</summary>
    private IEnumerable<AutoStep> ClosePause() =>
    [
        new IfStep("close the settings", () => Loop.Find(PauseSetup.SettingsPanelName) is not null, Tap(PauseSetup.SettingsCloseName)),
        new IfStep("resume", () => Loop.Find(PauseSetup.PausePanelName) is not null, Tap(PauseSetup.ResumeName)),
    ];

    /// <summary>
    /// The last arm takes whatever number the others do not, so a new screen needs its own arm
    /// above it or it gets a steak plan.
    /// </summary>
    private IEnumerable<AutoStep> ScreenPlan(int scene) => scene switch
    {
        SceneNumbers.Loading => [],
        SceneNumbers.Menu => Menu(),
        SceneNumbers.Selection => Selection(),
        >= SceneNumbers.SkewerBuild and <= SceneNumbers.SkewerServe => SkewerPlans.For(this, player, scene),
        _ => SteakPlans.For(this, player, scene),
    };

    /// <summary>The end of a dish: the result card has risen and filled its stars, a photo is saved (where photos are kept), then "Next dish".</summary>
    public IEnumerable<AutoStep> TakeResult()
    {
        yield return WaitFor("the result card", () => Loop.FindComponent<Result.ResultCard>() is { IsSettled: true });
        yield return new PauseStep(0.5);
        yield return Tap(Result.ResultCardSetup.PhotoName);
        // With no photo folder the condition holds at once, so the plan goes on to the next dish
        // without a photo.
        yield return WaitFor("the photo", () => Photos.PhotoShelf.Folder is null || Loop.FindComponent<Result.ResultCard>() is { LastPhoto: not null });
        yield return new PauseStep(1.0);
        yield return Tap(Result.ResultCardSetup.NextName);
    }

    /// <summary>Taps the centre of the named active object (its collider, else its transform).</summary>
    public AutoStep Tap(string name) => new DragStep("tap " + name, () => Where(name), () => Where(name), 0);

    public AutoStep WaitFor(string what, Func<bool> condition) => new WaitStep("wait for " + what, condition);

    public AutoStep WaitActive(string name) => WaitFor(name, () => Loop.Find(name) is not null);

    /// <summary>
    /// Returns null while the object is not found; a DragStep then stays unpressed and tries again
    /// next frame, so a tap on something that never appears holds the plan until the stuck limit.
    /// </summary>
    public Vector3? Where(string name)
    {
        var go = Loop.Find(name);
        if (go is null)
            return null;
        var collider = go.GetComponent<BoxCollider2D>();
        if (collider is not null)
        {
            var c = collider.Bounds.Center;
            return new Vector3(c.X, c.Y, 0f);
        }

        var p = go.Transform.Position;
        return new Vector3(p.X, p.Y, 0f);
    }

    private IEnumerable<AutoStep> Menu()
    {
        yield return new IfStep("close the policy page", () => Loop.Find("PrivacyPolicy") is not null, Tap("PolicyCloseButton"));
        yield return new IfStep("accept the notice", () => Loop.Find("PrivacyNotice") is not null, Tap("AcceptButton"));
        yield return new IfStep("stay in the kitchen", () => Loop.Find("ExitPanel") is not null, Tap("ExitNoButton"));
        yield return new PauseStep(0.3);
        // Read once, as the screen loads: with the skewer done, a steak that is either done or
        // locked out leads to quitting; otherwise the plan presses play.
        if (player.IsDishDone(Skewer) && (player.IsDishDone(Steak) || Ads.IsLockedOut(SteakLock)))
        {
            yield return Tap("QuitButton");
            yield return WaitActive("ExitYesButton");
            yield return new PauseStep(0.4);
            yield return Tap("ExitYesButton");
            yield return new DoStep("quit", player.Quit);
            yield break;
        }

        yield return Tap("PlayButton");
    }

    private IEnumerable<AutoStep> Selection()
    {
        // The steak is considered only after the skewer is done; with neither left to play, the
        // plan goes home, where the menu's matching test quits.
        if (!player.IsDishDone(Skewer))
            yield return Tap(SelectionSetup.SkewerDishName);
        else if (!player.IsDishDone(Steak) && !Ads.IsLockedOut(SteakLock))
        {
            if (Loop.Find(SteakLock) is not null)
            {
                foreach (var step in Ads.Unlock(SteakLock))
                    yield return step;
            }

            // Both checks run after the unlock steps, so they see their outcome: lock gone enters
            // the dish, lock still there goes home.
            yield return new IfStep("enter the unlocked steak", () => Loop.Find(SteakLock) is null, Tap(SelectionSetup.SteakDishName));
            yield return new IfStep("leave the locked steak", () => Loop.Find(SteakLock) is not null, Tap("HomeButton"));
        }
        else
        {
            yield return Tap("HomeButton");
        }
    }
}
