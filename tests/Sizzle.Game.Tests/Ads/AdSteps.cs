using Sizzle.Runtime;

namespace Sizzle.Game.Tests.Ads;

/// <summary>Ways into the game with its simulated ad service, and waits on what the ads do.</summary>
internal static class AdSteps
{
    /// <summary>A first run on the menu with the notice accepted: the ad network is starting.</summary>
    public static GameHarness Accepted(bool online = true, ISettingsStore? store = null)
    {
        var h = new GameHarness(store, online, simulatedAds: true).ToMenu();
        h.Tap("AcceptButton");
        return h;
    }

    /// <summary>The notice accepted, the menu's play button pressed, and the selection screen on with every ad loaded.</summary>
    public static GameHarness AtSelectionWithAdsReady(ISettingsStore? store = null)
    {
        var h = Accepted(store: store);
        h.Tap("PlayButton");
        h.RunUntilScene(2);
        h.Frames(1);
        h.RunUntil("every ad loaded", () => h.SimulatedAds is { IsInterstitialReady: true, IsRewardedReady: true, IsBannerVisible: true });
        return h;
    }

    /// <summary>A later run: the notice was accepted before (and consent given), so the menu starts the ad network.</summary>
    public static MemorySettingsStore AcceptedBefore()
    {
        var store = new MemorySettingsStore();
        store.SetInt("PRIVACY", 2);
        store.SetInt("ConsentSet", 1);
        return store;
    }

    public static void RunUntil(this GameHarness h, string what, Func<bool> condition, double maxSeconds = 30)
    {
        for (var i = 0; i < maxSeconds / GameHarness.Frame; i++)
        {
            if (condition())
                return;
            h.Frames(1);
        }

        throw new Xunit.Sdk.XunitException($"Waited {maxSeconds} s for {what} on scene {h.Loop.CurrentScene}.");
    }

    public static bool Shows(this GameHarness h, string name) => h.Loop.Find(name) is not null;

    public static bool Logged(this GameHarness h, string line) => h.Log.Lines.Any(l => l is { Level: LogLevel.Info } && l.Message == line);
}
