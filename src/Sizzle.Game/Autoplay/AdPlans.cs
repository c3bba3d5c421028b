using Sizzle.Runtime;

namespace Sizzle.Game.Autoplay;

/// <summary>
/// What the autoplayer does about ads, through the pointer like a player: it waits out an interstitial's
/// countdown and closes it, and it unlocks a locked item by watching a rewarded video to its end. An item
/// whose video could not be watched (no network, no video) is remembered as locked out.
/// </summary>
internal sealed class AdPlans(AutoPlans plans, GameLoop loop)
{
    private readonly HashSet<string> _lockedOut = new(StringComparer.Ordinal);

    /// <summary>Whether the video for the lock overlay <paramref name="lockName"/> failed, so the item stays locked.</summary>
    public bool IsLockedOut(string lockName) => _lockedOut.Contains(lockName);

    /// <summary>Before a screen's plan: an open interstitial is closed as soon as its close control shows.</summary>
    public AutoStep CloseInterstitial() => new IfStep(
        "close the interstitial",
        () => loop.Find(SimulatedAdService.InterstitialName) is not null,
        plans.WaitActive(SimulatedAdService.InterstitialCloseName),
        plans.Tap(SimulatedAdService.InterstitialCloseName));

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
}
