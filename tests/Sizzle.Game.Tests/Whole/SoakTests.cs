using System.Text;
using Sizzle.Game.Autoplay;
using Sizzle.Game.Scenes;
using Sizzle.Game.Tests.Ads;
using Sizzle.Runtime;

namespace Sizzle.Game.Tests.Whole;

/// <summary>
/// A long session the way a player has it: a later run (consent given, the steak unlocked), online with
/// the simulated network's own timings, the autoplayer playing each dish from the selection screen to its
/// end and back again, through the loading screens, twelve times each, and answering whatever appears on
/// the way: interstitials, the rate-us prompt on its counted starts, the result card. On every other way
/// into the steak the player does not get to the interstitial's close control before the loading screen
/// ends (its taps go nowhere there), so the ad is still open when the preparation screen starts, also on
/// the counted starts of the prompt. Every visit must reach its screen's end; the visits are printed.
/// </summary>
public sealed class SoakTests(Figures figures) : IClassFixture<Figures>
{
    private const int RoundTrips = 12;

    /// <summary>Game frames the whole session may take (about 40 minutes of play; it needs well under half).</summary>
    private const int MaxFrames = 60 * 60 * 40;

    [Fact]
    public void Twelve_round_trips_of_each_dish_through_the_loading_screens_online_reach_the_end_of_every_screen()
    {
        var store = new MemorySettingsStore();
        store.SetInt(SettingsKeys.Privacy, 2);
        store.SetInt(SettingsKeys.ConsentSet, 1);
        store.SetInt(SettingsKeys.Numbered(SettingsKeys.Rewarded, RewardedAds.DishLockIndex), RewardedAds.DishLockIndex);
        var h = new GameHarness(store, online: true, autoplay: true, simulatedAds: true);
        var player = h.Game.Autoplayer!;
        var visits = new List<Visit>();
        var steakEntries = 0;
        h.Loop.Input.Source = new SlowOnTheLoadingScreen(h.Loop.Input.Source, () =>
            h.Loop.CurrentScene == SceneNumbers.Loading && LoadingScene.sceneIndex == SceneNumbers.SteakPrepare && steakEntries % 2 == 1);
        h.Loop.SceneStarted += scene =>
        {
            // Both dishes played: from the selection screen the next trip starts the round again.
            if (scene == SceneNumbers.Loading && LoadingScene.sceneIndex == SceneNumbers.Selection
                && player.IsDishDone(AutoPlans.Skewer) && player.IsDishDone(AutoPlans.Steak))
                player.ForgetDishes();
            if (scene == SceneNumbers.Loading && LoadingScene.sceneIndex == SceneNumbers.SteakPrepare)
                steakEntries++;
            visits.Add(new Visit(visits.Count + 1, scene, h.SimulatedAds.IsInterstitialOpen));
        };

        var frames = 0;
        for (; frames < MaxFrames && !BackOnSelectionAfterTheLastTrip(visits); frames++)
        {
            h.Game.Step(GameHarness.Frame);
            var visit = visits[^1];
            visit.Finished |= ScreenProgress.IsCurrentScreenFinished(h.Loop);
            visit.Prompt |= h.Shows(SteakRateUsSetup.PopUpName);
            visit.Ad |= h.SimulatedAds.IsInterstitialOpen;
        }

        figures.Print(Report(visits, frames));
        var journal = string.Join("\n", player.Journal.TakeLast(40));
        Assert.Equal(RoundTrips, Trips(visits, SceneNumbers.SkewerServe));
        Assert.Equal(RoundTrips, Trips(visits, SceneNumbers.SteakServe));
        Assert.All(visits.Where(v => v.Scene >= SceneNumbers.SkewerBuild), v => Assert.True(v.Finished, $"visit {v.Number} of scene {v.Scene} never finished\n{journal}"));
        Assert.Equal([], h.Log.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Message));

        // Each trip goes through the loading screen both ways; the prompt came on its counted starts.
        Assert.Equal(4 * RoundTrips + 2, visits.Count(v => v.Scene == SceneNumbers.Loading));
        Assert.Equal([5, 9], visits.Where(v => v.Scene == SceneNumbers.SteakPrepare).Select((v, i) => (v, i + 1)).Where(p => p.v.Prompt).Select(p => p.Item2));
        Assert.Contains(visits, v => v.Scene == SceneNumbers.Loading && v.Ad);
        Assert.Equal(RoundTrips / 2, visits.Count(v => v.Scene == SceneNumbers.SteakPrepare && v.AdOpenAtStart));
    }

    private static bool BackOnSelectionAfterTheLastTrip(List<Visit> visits) =>
        visits.Count > 0 && visits[^1].Scene == SceneNumbers.Selection
        && Trips(visits, SceneNumbers.SkewerServe) + Trips(visits, SceneNumbers.SteakServe) == 2 * RoundTrips;

    private static int Trips(List<Visit> visits, int lastScreen) => visits.Count(v => v.Scene == lastScreen && v.Finished);

    private static string Report(List<Visit> visits, int frames)
    {
        var text = new StringBuilder($"soak: {visits.Count} visits in {frames} frames ({frames / 3600.0:0.0} minutes of play)");
        foreach (var v in visits)
            text.Append('\n').Append(v);
        return text.ToString();
    }

    /// <summary>The player's pointer, held up while <paramref name="slow"/> holds: their taps there come too late.</summary>
    private sealed class SlowOnTheLoadingScreen(IInputSource player, Func<bool> slow) : IInputSource
    {
        public void Sample(InputFrame frame)
        {
            player.Sample(frame);
            if (!slow())
                return;
            frame.PointerDown = false;
            frame.TouchCount = 0;
        }
    }

    private sealed class Visit(int number, int scene, bool adOpenAtStart)
    {
        public int Number { get; } = number;

        public int Scene { get; } = scene;

        public bool Finished { get; set; }

        public bool AdOpenAtStart { get; } = adOpenAtStart;

        public bool Ad { get; set; } = adOpenAtStart;

        public bool Prompt { get; set; }

        public override string ToString() =>
            $"  visit {Number,3}: scene {Scene}" +
            (AdOpenAtStart && Scene != SceneNumbers.Loading ? ", arrived under an interstitial left open" : Ad ? ", interstitial" : "") +
            (Prompt ? ", rate-us prompt" : "") +
            (Scene >= SceneNumbers.SkewerBuild ? Finished ? ", finished" : ", NOT FINISHED" : "");
    }
}
