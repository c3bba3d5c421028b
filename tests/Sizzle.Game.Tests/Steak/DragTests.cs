/*
 * Exercises picking up, moving, dropping and letting go of the tools on the steak screens. Each
 * test opens a screen through SteakWorld, drives a finger, and reads GameController.stop as the
 * lock and SelectedItem as the tool in hand. A pick-up sets the lock; a drop on the target clears
 * it at once, while a release short of the target keeps it until the tool has its full scale back.
 */
using System.Numerics;
using Sizzle.Game.Scenes;
using Sizzle.Runtime;
using Level = Sizzle.Game.Steak;

namespace Sizzle.Game.Tests.Steak;

public class DragTests
{
    [Fact]
    public void A_press_on_no_tool_or_on_a_switched_off_tool_picks_nothing_up()
    {
        var w = SteakWorld.Prepared();
        var steak = w.Steak;
        w.Press(new Vector3(2.5f, 3.5f, 0f));
        Assert.False(GameController.stop);
        Assert.Null(steak.SelectedItem);
        w.Release();

        // The tong and the shakers wait with their colliders off; the tong refuses a direct pick-up too.
        foreach (var name in new[] { Level.TongName, Level.SaltName, Level.PepperName, Level.RedPepperName })
        {
            w.Press(SteakWorld.Centre(w.Named(name)));
            Assert.False(GameController.stop, name);
            w.Release();
        }

        // A switched-off collider stops a press but not this direct call, so the call reaches the
        // tong's own refusal. The target staying off shows that the refusal comes before anything
        // is switched on.
        steak.CommonDownMethod(steak.tong!, steak.meat_Plate.GetChild(0), Vector3.Zero, Vector2.One);
        Assert.Null(steak.SelectedItem);
        Assert.False(SteakWorld.On(steak.meat_Plate.GetChild(0)));
    }

    /// <summary>
    /// Counter 0 selects the raw layer, 1 the well-done layer and 2 the serving plate; 7 stands for
    /// values past the last step, which select the plate as well.
    /// </summary>
    [Theory]
    [InlineData(0, "RawLayer")]
    [InlineData(1, "WellDoneLayer")]
    [InlineData(2, SteakGrillSetup.ServingPlateName)]
    [InlineData(7, SteakGrillSetup.ServingPlateName)]
    public void The_tong_switches_on_the_target_that_the_progress_counter_names(int counter, string target)
    {
        var w = SteakWorld.At(SceneNumbers.SteakGrill);
        var steak = w.Steak;
        // The grill keeps this collider off until the bar reaches the tong's window, so the test
        // switches it on itself instead of waiting.
        steak.tong!.GetComponent<BoxCollider2D>()!.Enabled = true;
        GameController.Counter = counter;
        w.Press(SteakWorld.Centre(steak.tong));
        Assert.True(GameController.stop);
        Assert.Same(steak.tong, steak.SelectedItem);
        var candidates = new[] { steak.meat_Plate.GetChild(0), steak.meat_Plate.GetChild(2), steak.table };
        // Comparing the whole filtered list also proves that the other two candidates stay off.
        Assert.Equal([target], candidates.Where(SteakWorld.On).Select(c => c.Name));
        Assert.Equal(SortingLayers.Mold, steak.tong.GetComponent<SpriteRenderer>()!.SortingLayerName);
    }

    [Fact]
    public void A_tool_held_still_over_its_target_never_drops_and_drops_on_its_first_move()
    {
        var w = SteakWorld.Prepared();
        var steak = w.Steak;
        var ketchup = steak.ketchup!;
        var rest = new Vector3(-3f, 2.5f, 0f);
        w.Press(SteakWorld.Centre(ketchup));
        w.MoveTo(rest, 6);
        Assert.True(GameController.stop);

        // The drop zone comes under the bottle while the finger holds it still.
        steak.centerCollider.Transform.Position = rest;
        // Overlap alone must not count as a drop: half a second over the zone without a move
        // leaves the tool in hand.
        w.H.Seconds(0.5);
        Assert.True(GameController.stop);
        Assert.Same(ketchup, steak.SelectedItem);
        Assert.True(SteakWorld.On(ketchup));

        // The zone is already under the bottle, so a step of 0.01 is enough to trigger the drop.
        w.MoveTo(rest + new Vector3(0.01f, 0f, 0f), 1);
        Assert.False(GameController.stop);
        Assert.False(SteakWorld.On(ketchup));
        Assert.False(SteakWorld.On(steak.centerCollider));
    }

    /// <summary>Cases: the tool; frames after the release at which the lock still holds and at which it is gone; whether its layer is "Default" at once.</summary>
    public static TheoryData<string, int, int, bool> Releases => new()
    {
        { Level.KetchupName, 5, 8, false },
        { Level.SaltName, 2, 5, true },
    };

    [Theory]
    [MemberData(nameof(Releases))]
    public void A_tool_let_go_short_of_its_target_snaps_home_and_the_lock_holds_until_its_scale_is_back(string name, int locked, int free, bool layerAtOnce)
    {
        var w = SteakWorld.Prepared();
        var steak = w.Steak;
        var tool = w.Named(name);
        // The salt waits with its collider off, so both tools are switched on by hand to let one
        // test body serve both cases.
        tool.GetComponent<BoxCollider2D>()!.Enabled = true;
        tool.GetComponent<Animator>()!.Enabled = true;
        var home = tool.Transform.Position;
        w.Press(SteakWorld.Centre(tool));
        w.MoveTo(home + new Vector3(0.4f, 1.5f, 0f), 6);
        Assert.NotEqual(home, tool.Transform.Position);

        w.Release();
        // Position and rotation are back right after the release, but the scale needs more frames,
        // and the lock holds for as long as that takes.
        Assert.Equal(home, tool.Transform.Position);
        Assert.Equal(Vector3.Zero, tool.Transform.EulerAngles);
        SpriteRenderer Look() => tool.GetComponentsInChildren<SpriteRenderer>()[0];
        Assert.Equal(layerAtOnce ? SortingLayers.Default : SortingLayers.Mold, Look().SortingLayerName);

        // The release counts as the first frame, hence the minus one. For the ketchup, 4 more
        // frames reach frame 5, still locked, and another 3 reach frame 8, free.
        w.H.Frames(locked - 1);
        Assert.True(GameController.stop);
        Assert.Same(tool, steak.SelectedItem);
        w.H.Frames(free - locked);
        Assert.False(GameController.stop);
        Assert.Null(steak.SelectedItem);
        Assert.Equal(Vector3.One, tool.Transform.LocalScale);
        Assert.Equal(home, tool.Transform.Position);
        Assert.Equal(SortingLayers.Default, Look().SortingLayerName);
    }

    [Fact]
    public void After_a_drop_the_release_is_ignored_and_the_pour_runs_to_its_end()
    {
        var w = SteakWorld.Prepared();
        var steak = w.Steak;
        var ketchup = steak.ketchup!;
        var home = ketchup.Transform.Position;
        w.Drag(ketchup, SteakWorld.Centre(steak.centerCollider));
        // At this point the pour is still running: the bottle's first child is on and the bottle
        // is away from home, although the finger has already let go.
        w.H.Seconds(1.2);
        Assert.True(ketchup.GetChild(0).ActiveSelf);
        Assert.NotEqual(home, ketchup.Transform.Position);

        // Once the pour is over the bottle is home and the tong takes its turn, with its collider
        // and animator on.
        w.H.Seconds(4);
        Assert.Equal(home, ketchup.Transform.Position);
        Assert.True(SteakWorld.Live(steak.tong));
        Assert.True(steak.tong!.GetComponent<Animator>()!.Enabled);
        Assert.Equal(new Vector3(1.5f, 1.5f, 0f), steak.plate_Katchup.GetChild(3).Transform.LocalScale);
    }
}
