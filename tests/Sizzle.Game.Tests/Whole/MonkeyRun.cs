using Sizzle.Game.Autoplay;
using Sizzle.Game.Scenes;
using Sizzle.Runtime;

namespace Sizzle.Game.Tests.Whole;

/// <summary>
/// One screen under the monkey: a later run of the game (notice accepted, ads started on the menu) loads
/// the screen, the monkey plays it for a number of frames (whenever it leaves the screen, the screen is
/// loaded again, as a player would come back to it), then a fresh autoplayer takes over from where the
/// monkey left it and tries to finish the screen: a dish screen must report itself finished and be left
/// through its next control, a shell screen must lead on.
/// </summary>
internal sealed class MonkeyRun
{
    /// <summary>Unscaled seconds the autoplayer gets to finish the screen (a grill burned by the monkey needs a retry and a full pass).</summary>
    private const double FinishSeconds = 180;

    private readonly GameHarness _h;
    private string? _nonFinite;

    private MonkeyRun(int scene)
    {
        Scene = scene;
        var store = new MemorySettingsStore();
        store.SetInt(SettingsKeys.Privacy, 2);
        store.SetInt(SettingsKeys.ConsentSet, 1);
        _h = new GameHarness(store, online: true, simulatedAds: true).ToMenu();
        _h.Loop.LoadScene(scene);
        _h.RunUntilScene(scene);
    }

    public int Scene { get; }

    public int Frames { get; private set; }

    public MonkeyCounts Counts { get; private set; } = new();

    /// <summary>Times the monkey left the screen (a way-out control, a next control by luck) and it was loaded again.</summary>
    public int ReEntries { get; private set; }

    /// <summary>Times the screen reported itself finished while the monkey played.</summary>
    public int FinishedByMonkey { get; private set; }

    public IReadOnlyList<string> Errors { get; private set; } = [];

    /// <summary>The first transform found with a value that is not a finite number, or null.</summary>
    public string? NonFinite => _nonFinite;

    public bool FinishedAfter { get; private set; }

    public double SecondsToFinish { get; private set; }

    /// <summary>What the autoplayer did after the monkey, and where it ended.</summary>
    public string Journal { get; private set; } = "";

    private bool IsDishScreen => Scene >= SceneNumbers.SkewerBuild;

    public static MonkeyRun Play(int scene, int seed, int frames)
    {
        var run = new MonkeyRun(scene);
        run.RunMonkey(seed, frames);
        run.RunAutoplayer();
        run.Errors = [.. run._h.Log.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Message)];
        return run;
    }

    public override string ToString() =>
        $"monkey on scene {Scene}: {Frames} frames, {Counts}, {ReEntries} re-entries, finished by the monkey {FinishedByMonkey} times, " +
        $"{Errors.Count} errors, {(NonFinite is null ? "no" : "a")} non-finite transform; " +
        (FinishedAfter ? $"finished by the autoplayer after the monkey in {SecondsToFinish:0.0} s" : "NOT finished by the autoplayer after the monkey");

    private void RunMonkey(int seed, int frames)
    {
        var loop = _h.Loop;
        var monkey = new Monkey(loop, seed);
        loop.Input.Source = monkey;
        var wasFinished = false;
        for (Frames = 0; Frames < frames; Frames++)
        {
            loop.Step(GameHarness.Frame);
            _nonFinite ??= Transforms.FirstNonFinite(loop);
            if (loop.CurrentScene != Scene && !loop.HasPendingSceneLoad)
            {
                ReEntries++;
                loop.LoadScene(Scene);
            }

            var finished = loop.CurrentScene == Scene && ScreenProgress.IsCurrentScreenFinished(loop);
            if (finished && !wasFinished)
                FinishedByMonkey++;
            wasFinished = finished;
        }

        Counts = monkey.Counts;
    }

    private void RunAutoplayer()
    {
        var loop = _h.Loop;
        var player = new Autoplayer(loop, shots: null);
        loop.Input.Source = new AutoplayInput(player, new ManualInput());
        player.TakeOver();
        var start = loop.Time.UnscaledTime;
        var sawFinished = !IsDishScreen;
        while (loop.Time.UnscaledTime - start < FinishSeconds && !player.Finished)
        {
            loop.Step(GameHarness.Frame);
            _nonFinite ??= Transforms.FirstNonFinite(loop);
            if (loop.CurrentScene == Scene)
            {
                sawFinished |= ScreenProgress.IsCurrentScreenFinished(loop);
                continue;
            }

            if (loop.HasPendingSceneLoad)
                continue;
            FinishedAfter = sawFinished;
            break;
        }

        SecondsToFinish = loop.Time.UnscaledTime - start;
        Journal = $"{this}\nends on scene {loop.CurrentScene}; the autoplayer did:\n" + string.Join("\n", player.Journal);
    }
}
