/*
 * Tests the loading screen's bar, which grows by 2 units a second up to 14 and then asks for the
 * next scene, and the feedback services created by the first such screen. The bar tests let the
 * screen start for one frame, overwrite the bar's width and then step time around the expected
 * end.
 */
using System.Numerics;
using Sizzle.Runtime;

namespace Sizzle.Game.Tests.Shell;

public class LoadingBarTests
{
    [Theory]
    [InlineData(9f)]
    [InlineData(4f)]
    [InlineData(13.5f)]
    public void The_bar_reaches_14_after_14_minus_w_halves_seconds_and_loads_once(float startWidth)
    {
        var h = new GameHarness();
        h.Frames(1);
        var loading = h.Component<LoadingScene>();
        var bar = loading.FillingBar.GetComponent<SpriteRenderer>()!;
        bar.Size = new Vector2(startWidth, bar.Size.Y);
        var loadsBefore = h.Loop.SceneLoadCount;

        // From 9 the bar needs (14 - 9) / 2 = 2.5 s, and from 13.5 only 0.25 s. The checks fall
        // 0.05 s before and after that moment.
        var expected = (14.0 - startWidth) / 2.0;
        h.Seconds(expected - 0.05);
        Assert.True(loading.IsLoading);
        Assert.False(h.Loop.HasPendingSceneLoad);

        h.Seconds(0.1);
        Assert.False(loading.IsLoading);
        Assert.Equal(14f, bar.Size.X);
        // The requested load may still be pending or may already have been carried out. In the
        // second case the count is one higher, which is taken off here, so both ways must give the
        // count from before.
        Assert.Equal(loadsBefore, h.Loop.SceneLoadCount - (h.Loop.HasPendingSceneLoad ? 0 : 1));
        h.Frames(2);
        Assert.Equal(1, h.Loop.CurrentScene);
        Assert.Equal(loadsBefore + 1, h.Loop.SceneLoadCount);
    }

    [Fact]
    public void A_bar_that_starts_full_loads_in_its_first_frame()
    {
        var h = new GameHarness();
        h.Frames(1);
        var loading = h.Component<LoadingScene>();
        var bar = loading.FillingBar.GetComponent<SpriteRenderer>()!;
        // A width of 20 is beyond the end, so the bar must be cut back to 14 and not just left
        // alone.
        bar.Size = new Vector2(20f, bar.Size.Y);
        h.Frames(1);
        Assert.Equal(14f, bar.Size.X);
        Assert.True(h.Loop.HasPendingSceneLoad);
    }

    [Fact]
    public void Only_the_first_loading_screen_of_a_process_creates_the_feedback_services()
    {
        var h = new GameHarness().ToMenu();
        var first = GameManager.Instance;
        h.Tap("AcceptButton");
        h.Tap("PlayButton");
        h.RunUntilScene(2);
        Assert.Same(first, GameManager.Instance);
        h.Tap(Scenes.SelectionSetup.SkewerDishName);
        h.RunUntilScene(3);

        Assert.Same(first, GameManager.Instance);
        // Instance alone can't reveal a second manager, so the whole object tree is searched for
        // them, two loading screens later.
        var managers = 0;
        var roots = new List<GameObject>();
        h.Loop.GetDrawRoots(roots);
        foreach (var root in roots)
            managers += root.GetComponentsInChildren<GameManager>().Count;
        Assert.Equal(1, managers);
        Assert.True(first.GameObject.SurvivesSceneLoads);
    }
}
