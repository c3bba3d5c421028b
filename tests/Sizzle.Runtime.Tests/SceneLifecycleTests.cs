/*
 * Checks the order in which a loop loads scenes and calls components, and how it bears calls that
 * throw. Probes on named objects write their calls into one shared journal, which a test compares
 * with the sequence expected; where the order of destruction is left open, those lines are sorted
 * first. Load applies a scene and runs one frame, so a probe has one update behind it when Load
 * returns and gets its second in the next frame. Calls narrows the journal to one label, and
 * WaitThenLook reads state from inside a routine.
 */
namespace Sizzle.Runtime.Tests;

public class SceneLifecycleTests
{
    [Fact]
    public void A_load_asked_for_during_a_frame_applies_at_the_start_of_the_next_and_keeps_the_survivors()
    {
        var journal = new List<string>();
        long requestFrame = -1, builtFrame = -1;
        var w = new TestWorld()
            .Scene(0, loop =>
            {
                Probe.On(loop.CreateObject("menu"), "menu", journal, p =>
                {
                    // Load already ran the first update, so the request falls in the next frame,
                    // while the walk over the components is under way.
                    if (p.Updates == 2)
                    {
                        requestFrame = loop.Time.FrameCount;
                        loop.LoadScene(1);
                    }
                });
                var keep = loop.CreateObject("keep");
                keep.SurviveSceneLoads();
                Probe.On(keep, "keep", journal);
                Probe.On(loop.CreateObject("late"), "late", journal);
            })
            .Scene(1, loop =>
            {
                builtFrame = loop.Time.FrameCount;
                Probe.On(loop.CreateObject("grill"), "grill", journal);
            });
        w.Load(0);
        journal.Clear();

        w.Frames(1);
        // keep and late still update after the request, so the old scene finishes its frame before
        // anything is replaced.
        Assert.Equal(["menu.update", "keep.update", "late.update"], journal);
        Assert.Equal(0, w.Loop.CurrentScene);
        Assert.True(w.Loop.HasPendingSceneLoad);

        journal.Clear();
        w.Frames(1);
        Assert.Equal(requestFrame + 1, builtFrame);
        Assert.Equal(1, w.Loop.CurrentScene);
        // The old objects may go in either order, hence the sort. After them the new scene is
        // created and started, and the survivor updates ahead of the newcomer.
        Assert.Equal(["late.destroy", "menu.destroy"], journal.Take(2).Order());
        Assert.Equal(["grill.create", "grill.start", "keep.update", "grill.update"], journal.Skip(2));
        Assert.NotNull(w.Loop.Find("keep"));
        Assert.Null(w.Loop.Find("menu"));
    }

    [Fact]
    public void A_missing_scene_is_an_error_and_the_current_scene_stays()
    {
        var w = TestWorld.WithEmptyScene();
        var stays = w.Loop.CreateObject("stays");

        // There is no scene 7. The load must leave scene 0 and its objects in place, and the
        // logged error must name the number.
        w.Loop.LoadScene(7);
        w.Frames(1);

        Assert.Equal(0, w.Loop.CurrentScene);
        Assert.False(stays.IsDestroyed);
        Assert.Contains(w.Log.Lines, l => l.Level == LogLevel.Error && l.Message.Contains('7'));
    }

    [Fact]
    public void New_components_are_all_created_then_all_started_before_any_every_frame_call()
    {
        var journal = new List<string>();
        GameObject? hidden = null;
        var w = new TestWorld().Scene(0, loop =>
        {
            var a = loop.CreateObject("a");
            Probe.On(a, "a", journal);
            hidden = loop.CreateObject("hidden", a);
            hidden.SetActive(false);
            Probe.On(hidden, "hidden", journal);
            Probe.On(loop.CreateObject("c"), "c", journal);
            Assert.Empty(journal);
        });

        w.Load(0);
        // An inactive object is created with the rest, but is neither started nor updated.
        Assert.Equal(["a.create", "hidden.create", "c.create", "a.start", "c.start", "a.update", "c.update"], journal);

        journal.Clear();
        hidden!.SetActive(true);
        w.Frames(1);
        // Once active, hidden is started at its own place in the walk, after its parent and right
        // before its first update.
        Assert.Equal(["a.update", "hidden.start", "hidden.update", "c.update"], journal);
    }

    [Fact]
    public void Components_added_or_cloned_during_the_walk_are_created_at_once_and_run_from_the_next_frame()
    {
        var journal = new List<string>();
        var w = TestWorld.WithEmptyScene();
        // The clone takes over the label and journal of the template's probe, so its calls appear
        // as spark. The template itself adds no line in the frames checked.
        var template = w.Loop.CreateTemplate("spark");
        Probe.On(template, "spark", journal);
        Probe.On(w.Loop.CreateObject("spawner"), "spawner", journal, p =>
        {
            if (p.Updates != 2)
                return;
            Probe.On(p.Loop.CreateObject("added"), "added", journal);
            template.Clone();
        });
        Probe.On(w.Loop.CreateObject("after"), "after", journal);
        w.Frames(1);
        journal.Clear();

        w.Frames(1);
        // Both creations happen inside the spawner's update, before the walk reaches the next
        // object. The newcomers get no start or update in this frame.
        Assert.Equal(["spawner.update", "added.create", "spark.create", "after.update"], journal);

        journal.Clear();
        w.Frames(1);
        // The newcomers run behind the older objects, and each is started just before its own
        // first update, unlike a scene load, where the starts all come first.
        Assert.Equal(
            ["spawner.update", "after.update", "added.start", "added.update", "spark.start", "spark.update"],
            journal);
    }

    [Fact]
    public void Objects_destroyed_during_the_walk_are_skipped_at_once_and_destroyed_at_the_end_of_the_frame()
    {
        var journal = new List<string>();
        var w = TestWorld.WithEmptyScene();
        GameObject? victim = null, child = null;
        // Null until the routine has looked. Assert.False rejects null as well, so the check below
        // also proves that the wait ended.
        bool? victimGoneAtWaitEnd = null;
        var killer = w.Loop.CreateObject("killer");
        Probe.On(killer, "killer", journal, p =>
        {
            if (p.Updates != 2)
                return;
            victim!.Destroy();
            Assert.Null(p.Loop.Find("victim"));
            Assert.False(victim.IsDestroyed);
        });
        victim = w.Loop.CreateObject("victim");
        Probe.On(victim, "victim", journal);
        child = w.Loop.CreateObject("child", victim);
        Probe.On(child, "child", journal);
        Probe.On(w.Loop.CreateObject("bystander"), "bystander", journal);
        // One and a half frames are over in the second frame, the one in which killer destroys
        // victim. Seeing victim not yet destroyed there shows that destruction waits for the end
        // of the frame.
        w.Loop.Routines.Start(killer, WaitThenLook(TestWorld.Frame * 1.5f, () => victimGoneAtWaitEnd = victim.IsDestroyed));
        w.Frames(1);
        journal.Clear();

        w.Frames(1);
        // Neither victim nor its child updates after the call to Destroy, and the child goes
        // together with its parent.
        Assert.Equal(["killer.update", "bystander.update"], journal.Take(2));
        Assert.Equal(["child.destroy", "victim.destroy"], journal.Skip(2).Order());
        Assert.False(victimGoneAtWaitEnd);
        Assert.True(victim.IsDestroyed);
        Assert.True(child.IsDestroyed);

        journal.Clear();
        w.Frames(1);
        Assert.Equal(["killer.update", "bystander.update"], journal);
    }

    [Theory]
    [InlineData("create")]
    [InlineData("start")]
    [InlineData("update")]
    [InlineData("destroy")]
    public void A_call_that_throws_is_logged_as_an_error_and_the_other_components_still_run(string call)
    {
        var journal = new List<string>();
        var w = new TestWorld()
            .Scene(0, loop =>
            {
                // Probe writes its journal line before it throws, so broken must show the same
                // calls as fine, even after a failed create or start.
                loop.CreateObject("broken").Add(new Probe { Label = "broken", Journal = journal, ThrowIn = call });
                Probe.On(loop.CreateObject("fine"), "fine", journal);
            })
            .Scene(1, _ => { });
        w.Load(0);
        w.Frames(1);
        w.Load(1);

        Assert.Equal(["create", "start", "update", "update", "destroy"], Calls(journal, "fine"));
        Assert.Equal(["create", "start", "update", "update", "destroy"], Calls(journal, "broken"));
        var errors = w.Log.Lines.Where(l => l.Level == LogLevel.Error).ToList();
        // Load and Frames give one update each, so a throwing update is logged twice. The other
        // calls happen once.
        Assert.Equal(call == "update" ? 2 : 1, errors.Count);
        Assert.All(errors, e => Assert.Contains("broken", e.Message));
    }

    [Fact]
    public void A_scene_set_up_that_throws_is_logged_and_the_loop_goes_on()
    {
        var journal = new List<string>();
        var w = new TestWorld().Scene(0, loop =>
        {
            Probe.On(loop.CreateObject("first"), "first", journal);
            throw new InvalidOperationException("bad set-up");
        });

        w.Load(0);
        w.Frames(1);

        // The object made before the throw stays in the scene and runs as usual: one update comes
        // from Load and one from Frames.
        Assert.Equal(["first.create", "first.start", "first.update", "first.update"], journal);
        Assert.Contains(w.Log.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("bad set-up"));
    }

    /// <summary>
    /// The dot belongs to the prefix, so a longer label that begins with this one does not match.
    /// For the label fine, "fine.update" gives "update".
    /// </summary>
    private static List<string> Calls(List<string> journal, string label) =>
        journal.Where(line => line.StartsWith(label + ".", StringComparison.Ordinal))
            .Select(line => line[(label.Length + 1)..])
            .ToList();

    private static System.Collections.IEnumerator WaitThenLook(float seconds, Action look)
    {
        yield return new Wait(seconds);
        look();
    }
}
