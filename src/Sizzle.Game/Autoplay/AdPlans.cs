using Sizzle.Runtime;

namespace Sizzle.Game.Autoplay;

/// <summary>
/// What the autoplayer does about ads, through the pointer like a player: it waits out an interstitial's
/// countdown and closes it, and it unlocks a locked item by watching a rewarded video to its end. An item
/// whose video could not be watched (no network, no video) is remembered as locked out.
/// </summary>
internal sealed class AdPlans(AutoPlans plans, GameLoop loop)
{
    /// <summary>Room for the game's locks, so that noting one locked out does not grow the set.</summary>
    private readonly HashSet<string> _lockedOut = new(16, StringComparer.Ordinal);

    /// <summary>Whether the video for the lock overlay <paramref name="lockName"/> failed, so the item stays locked.</summary>
    public bool IsLockedOut(string lockName) => _lockedOut.Contains(lockName);

    /// <summary>
    /// Before a screen's plan: an open interstitial is closed as soon as its close control shows; a video
    /// already playing is watched to its end; an offer left open is declined and a notice left open is closed.
    /// </summary>
    public AutoStep ClearOverlays() => new IfStep(
        "clear the ad overlays",
        () => Shows(SimulatedAdService.InterstitialName) || Shows(SimulatedAdService.RewardedName)
            || Shows(RewardedSetup.OfferPanelName) || Shows(RewardedSetup.NoticePanelName),
        new IfStep(
            "close the interstitial",
            () => Shows(SimulatedAdService.InterstitialName),
            plans.WaitActive(SimulatedAdService.InterstitialCloseName),
            plans.Tap(SimulatedAdService.InterstitialCloseName)),
        plans.WaitFor("the video to close", () => !Shows(SimulatedAdService.RewardedName)),
        new IfStep("decline the offer", () => Shows(RewardedSetup.OfferPanelName), plans.Tap(RewardedSetup.DeclineButtonName)),
        new IfStep("close the notice", () => Shows(RewardedSetup.NoticePanelName), plans.Tap(RewardedSetup.NoticeCloseName)));

    /// <summary>Taps the lock overlay, accepts the offer and watches the video to its end, or closes the notice when it fails.</summary>
    public IEnumerable<AutoStep> Unlock(string lockName)
    {
        yield return plans.Tap(lockName);
        yield return plans.WaitActive(RewardedSetup.WatchButtonName);
        yield return new PauseStep(0.3);
        yield return plans.Tap(RewardedSetup.WatchButtonName);
        yield return plans.WaitFor("the video to end", () => loop.Find(SimulatedAdService.RewardedName) is null
            && (loop.Find(lockName) is null || loop.Find(RewardedSetup.NoticePanelName) is not null));
        yield return new IfStep(
            "close the notice of a failed video",
            () => loop.Find(RewardedSetup.NoticePanelName) is not null,
            new DoStep("locked out: " + lockName, () => _lockedOut.Add(lockName)),
            new PauseStep(0.5),
            plans.Tap(RewardedSetup.NoticeCloseName));
    }

    private bool Shows(string name) => loop.Find(name) is not null;
}
