/*
 * Replays two short pointer sequences in which a tool is let go, then pressed and released again
 * before it has settled. Each test acts through its fixture, lets time run so the movement can
 * end, then checks the error log and the selection state. The second press must follow the first
 * release without a wait, or the tool could already be home.
 */
using System.Numerics;
using Sizzle.Game.Scenes;
using Sizzle.Game.Tests.Skewer;
using Sizzle.Game.Tests.Steak;
using Sizzle.Runtime;

namespace Sizzle.Game.Tests.Whole;

/// <summary>The faults the monkey found, each on the smallest fixture that shows it.</summary>
public class MonkeyFindingsTests
{
    [Theory]
    [InlineData(SceneNumbers.SkewerGrill, SkewerNames.Salt)]
    [InlineData(SceneNumbers.SkewerServe, SkewerNames.Ketchup)]
    public void A_skewer_tool_released_twice_on_its_way_home_gets_home_once_and_can_be_taken_again(int scene, string tool)
    {
        var s = scene == SceneNumbers.SkewerGrill ? SkewerScreen.GrillReady() : SkewerScreen.Open(scene);
        var item = s.Find(tool);
        var home = item.Transform.Position;
        var grip = s.At(tool);

        s.Press(grip);
        s.Move(grip + new Vector3(0f, 1.5f, 0f), 3);
        s.Release();
        s.Press(grip);
        s.Release();
        // Half a second lets the return end, so the checks below see the settled state and not a
        // tool in flight.
        s.H.Seconds(0.5);

        Assert.Equal(0, s.H.Log.Count(LogLevel.Error));
        Assert.False(GameController.stop);
        Assert.Null(s.Level.SelectedItem);
        Assert.Equal(home, item.Transform.Position);
        Assert.Equal(SortingLayers.Default, item.Renderer().SortingLayerName);

        // A third press shows the tool is still usable: stop turns true again and the same item is
        // selected.
        s.Press(grip);
        Assert.True(GameController.stop);
        Assert.Same(item, s.Level.SelectedItem);
    }

    [Fact]
    public void A_steak_shaker_caught_on_its_way_home_and_dropped_on_the_steak_still_tips_over_and_can_be_shaken()
    {
        var w = SteakWorld.Prepared();
        var steak = w.Steak;
        // The salt comes last: ketchup goes onto the steak, then the tong, once live, onto the
        // plate's first child.
        w.Drag(steak.ketchup!, SteakWorld.Centre(steak.centerCollider));
        w.Until("the tong", () => SteakWorld.Live(steak.tong));
        w.Drag(steak.tong!, SteakWorld.Centre(steak.meat_Plate.GetChild(0)));
        w.Until("the salt", () => SteakWorld.Live(steak.salt));
        var salt = steak.salt!;
        var home = SteakWorld.Centre(salt);

        // Let go short of the steak, then catch it again while it is still on its way home and drop it over the steak.
        w.Press(home);
        w.MoveTo(home + new Vector3(0f, 1.2f, 0f), 4);
        w.Release();
        w.Press(SteakWorld.Centre(steak.centerCollider));
        w.Release();
        w.H.Seconds(1.5);

        Assert.Equal(0, w.H.Log.Count(LogLevel.Error));
        Assert.True(steak.IsShaking);
        Assert.Same(salt, steak.SelectedItem);
        Assert.True(SteakWorld.Live(salt));
    }
}
