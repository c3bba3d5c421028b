using Sizzle.Game.Autoplay;
using Sizzle.Game.Scenes;
using Sizzle.Runtime;

namespace Sizzle.Game.Tests.Whole;

/// <summary>
/// The whole game as one process plays it, the autoplayer driving the pointer only, then a second
/// process on the same store. Each visit of a screen is written as the player meets it: the scene, what
/// it shows at its start (the privacy notice, the steak's lock), whether it reported itself finished
/// before it was left, and the keys stored when it started.
/// </summary>
public class PlayThroughTests
{
    private const int MaxFrames = 60 * 600;

    private static readonly Dictionary<string, int> s_storedAtTheEnd = new()
    {
        ["PRIVACY"] = 2,
        ["ConsentSet"] = 1,
        ["SELECTION1"] = 1,
        ["REWARDED9"] = 9,
        ["STARS_SKEWER"] = 1,
        ["STARS_STEAK1"] = 1,
    };

    [Fact]
    public void A_first_run_accepts_the_notice_plays_the_skewer_unlocks_the_steak_with_a_video_plays_it_and_quits_from_the_menu()
    {
        var run = Play(new MemorySettingsStore());

        const string Accepted = "[ConsentSet=1 PRIVACY=2]";
        const string Served = "[ConsentSet=1 PRIVACY=2 SELECTION1=1 STARS_SKEWER=1]";
        const string Unlocked = "[ConsentSet=1 PRIVACY=2 REWARDED9=9 SELECTION1=1 STARS_SKEWER=1]";
        const string Both = "[ConsentSet=1 PRIVACY=2 REWARDED9=9 SELECTION1=1 STARS_SKEWER=1 STARS_STEAK1=1]";
        Assert.Equal(
        [
            "0 []", "1 notice []",
            "0 " + Accepted, "2 steak locked " + Accepted,
            "0 " + Accepted, "3 finished " + Accepted, "4 finished " + Accepted, "5 finished " + Accepted,
            "0 " + Served, "2 steak locked " + Served,
            "0 " + Unlocked, "6 finished " + Unlocked, "7 finished " + Unlocked, "8 finished " + Unlocked,
            "0 " + Both, "2 " + Both, "1 " + Both,
        ], run.Visits);
        Assert.Contains(run.Journal, line => line.EndsWith("wait for the video to end", StringComparison.Ordinal));
        Assert.Equal(s_storedAtTheEnd, run.Store.Snapshot());
    }

    [Fact]
    public void A_second_run_on_the_same_store_shows_no_notice_restarts_the_ads_and_finds_the_steak_open()
    {
        var store = new MemorySettingsStore();
        Play(store);

        var second = Play(store);

        const string Loaded = "[ConsentSet=1 PRIVACY=2 REWARDED9=9 SELECTION1=1 STARS_SKEWER=1 STARS_STEAK1=1]";
        const string Started = "[ConsentSet=1 PRIVACY=1 REWARDED9=9 SELECTION1=1 STARS_SKEWER=1 STARS_STEAK1=1]";
        Assert.Equal(
        [
            "0 " + Loaded, "1 " + Started,
            "0 " + Loaded, "2 " + Loaded,
            "0 " + Loaded, "3 finished " + Loaded, "4 finished " + Loaded, "5 finished " + Loaded,
            "0 " + Loaded, "2 " + Loaded,
            "0 " + Loaded, "6 finished " + Loaded, "7 finished " + Loaded, "8 finished " + Loaded,
            "0 " + Loaded, "2 " + Loaded, "1 " + Loaded,
        ], second.Visits);
        Assert.DoesNotContain(second.Journal, line => line.Contains("video", StringComparison.Ordinal));
        Assert.Equal(s_storedAtTheEnd, store.Snapshot());
    }

    private sealed record Run(IReadOnlyList<string> Visits, IReadOnlyList<string> Journal, ISettingsStore Store);

    /// <summary>One process from its first loading screen until the autoplayer has quit from the menu.</summary>
    private static Run Play(MemorySettingsStore store)
    {
        var h = new GameHarness(store, online: true, autoplay: true, simulatedAds: true);
        var visits = new List<(int Scene, string Shows, string Keys)>();
        var finished = new List<bool>();
        h.Loop.SceneStarted += scene =>
        {
            visits.Add((scene, Shows(h.Loop, scene), Keys(store)));
            finished.Add(false);
        };

        for (var i = 0; i < MaxFrames && !h.Game.QuitRequested; i++)
        {
            h.Game.Step(GameHarness.Frame);
            if (finished.Count > 0)
                finished[^1] |= ScreenProgress.IsCurrentScreenFinished(h.Loop);
        }

        var player = h.Game.Autoplayer!;
        var journal = player.Journal;
        Assert.True(h.Services.App.QuitRequested, string.Join("\n", journal));
        Assert.Equal([AutoPlans.Skewer, AutoPlans.Steak], player.DishesDone.Order());
        Assert.Equal([], h.Log.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Message));
        // The everyday console shows nothing of a whole play: its info lines and the set-up's known warning are left out.
        Assert.Contains(h.Log.Lines, l => l.Level == LogLevel.Warning && SizzleGame.ExpectedSetUpWarnings.Contains(l.Message));
        Assert.Equal([], h.Log.Lines.Where(l => l.Level == LogLevel.Warning && !SizzleGame.ExpectedSetUpWarnings.Contains(l.Message)).Select(l => l.Message));
        var lines = visits.Select((v, i) => $"{v.Scene}{(finished[i] ? " finished" : "")}{v.Shows} {v.Keys}").ToList();
        return new Run(lines, journal, store);
    }

    /// <summary>What the screen shows at its start that the run depends on: the privacy notice on the menu, the lock on the selection screen's steak.</summary>
    private static string Shows(GameLoop loop, int scene) => scene switch
    {
        SceneNumbers.Menu when loop.Find("PrivacyNotice") is not null => " notice",
        SceneNumbers.Selection when loop.Find(SelectionSetup.SteakDishName + RewardedSetup.LockSuffix) is not null => " steak locked",
        _ => "",
    };

    private static string Keys(ISettingsStore store) =>
        "[" + string.Join(" ", store.Snapshot().OrderBy(k => k.Key, StringComparer.Ordinal).Select(k => $"{k.Key}={k.Value}")) + "]";
}
