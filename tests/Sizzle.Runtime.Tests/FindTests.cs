/*
 * Pins down which objects the loop's global lookups and an object's own child lookups may return,
 * and in which order. Each test builds a small object tree in a fresh empty world, changes the
 * state of some objects, then compares results by identity. Global lookups pass over templates and
 * destroyed objects, while searches inside an object still reach inactive children.
 */
namespace Sizzle.Runtime.Tests;

public class FindTests
{
    [Fact]
    public void Find_by_name_sees_active_scene_objects_and_survivors_only()
    {
        var w = TestWorld.WithEmptyScene();
        var shelf = w.Loop.CreateObject("shelf");
        var salt = w.Loop.CreateObject("salt", shelf);
        var closed = w.Loop.CreateObject("closed");
        w.Loop.CreateObject("pepper", closed);
        // Only the parent is switched off, so a null result for "pepper" shows that an inactive
        // ancestor hides its children too.
        closed.SetActive(false);
        w.Loop.CreateObject("hidden").SetActive(false);
        w.Loop.CreateTemplate("oil");
        var keeper = w.Loop.CreateObject("keeper");
        keeper.SurviveSceneLoads();
        var music = w.Loop.CreateObject("music", keeper);
        var doomed = w.Loop.CreateObject("doomed");

        // No frame runs after this call, so Find must skip a destroyed object at once.
        doomed.Destroy();

        Assert.Same(salt, w.Loop.Find("salt"));
        Assert.Same(music, w.Loop.Find("music"));
        Assert.Null(w.Loop.Find("pepper"));
        Assert.Null(w.Loop.Find("hidden"));
        Assert.Null(w.Loop.Find("oil"));
        Assert.Null(w.Loop.Find("doomed"));
        Assert.Null(w.Loop.Find("Salt"));
    }

    [Fact]
    public void Find_returns_the_first_match_in_hierarchy_order()
    {
        var w = TestWorld.WithEmptyScene();
        var first = w.Loop.CreateObject("plate");
        var nested = w.Loop.CreateObject("slot", first);
        // A depth-first walk meets the slot inside "plate" before this root-level one; a
        // breadth-first walk would return this one.
        w.Loop.CreateObject("slot");

        Assert.Same(nested, w.Loop.Find("slot"));
        Assert.Same(first, w.Loop.Find("plate"));
    }

    [Fact]
    public void Looking_inside_an_object_also_sees_its_inactive_children()
    {
        var w = TestWorld.WithEmptyScene();
        var panel = w.Loop.CreateObject("panel");
        var page = w.Loop.CreateObject("page", panel);
        page.SetActive(false);
        var close = w.Loop.CreateObject("close", page);
        var a = page.AddComponent<Probe>();
        var b = close.AddComponent<Probe>();
        var c = panel.AddComponent<Probe>();
        var gone = w.Loop.CreateObject("gone", panel).AddComponent<Probe>();
        gone.GameObject.Destroy();
        w.Frames(1);

        Assert.Same(close, panel.FindInChildren("close"));
        Assert.Same(panel, panel.FindInChildren("panel"));
        Assert.Null(page.FindInChildren("panel"));
        // The order is parent before child (panel, page, close), not the order in which the probes
        // were added.
        Assert.Equal([c, a, b], panel.GetComponentsInChildren<Probe>());
        Assert.Equal<Component>([a, b], page.GetComponentsInChildren<Component>());
    }

    [Fact]
    public void Find_component_skips_templates_and_destroyed_objects()
    {
        var w = TestWorld.WithEmptyScene();
        // Created first, so it would be the first match if templates counted.
        w.Loop.CreateTemplate("template").AddComponent<BoxCollider2D>();
        var first = w.Loop.CreateObject("first").AddComponent<BoxCollider2D>();
        var second = w.Loop.CreateObject("second").AddComponent<BoxCollider2D>();
        Assert.Same(first, w.Loop.FindComponent<BoxCollider2D>());

        first.GameObject.Destroy();
        w.Frames(1);
        Assert.Same(second, w.Loop.FindComponent<BoxCollider2D>());
        Assert.Null(w.Loop.FindComponent<Button>());
    }
}
