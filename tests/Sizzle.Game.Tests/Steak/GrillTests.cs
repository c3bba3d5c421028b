/*
 * Follows the steak through the grill screen. The bar fills while the meat's layers crossfade, and
 * the tong can be picked up only while the bar is between WindowOpens and WindowCloses. The first
 * drop turns the steak and empties the bar, the second lifts it into the tong, and a third puts it
 * on the serving plate; GameController.Counter reads 1 after the turn and 2 after the lift, and so
 * picks the tong's next target. A steak left until the bar is full is lost and brings up the
 * retry. Most waits go by the bar's width or a layer's state instead of fixed times.
 */
using System.Numerics;
using Sizzle.Game.Scenes;
using Sizzle.Runtime;
using Level = Sizzle.Game.Steak;

namespace Sizzle.Game.Tests.Steak;

public class GrillTests
{
    /// <summary>
    /// Progress is read from the renderer's size, not from the transform's scale; it is 0 right
    /// after a turn and at least Level.BarFull when the steak is lost.
    /// </summary>
    private static float Width(Level steak) => steak.barFill.GetComponent<SpriteRenderer>()!.Size.X;

    private static float Alpha(GameObject layer) => layer.GetComponent<SpriteRenderer>()!.Color.A;

    private static SteakWorld AtGrill() => SteakWorld.At(SceneNumbers.SteakGrill);

    /// <summary>Runs the grill until its bar is past <paramref name="width"/>.</summary>
    private static void BarPast(SteakWorld w, float width) => w.Until($"the bar past {width}", () => Width(w.Steak) > width);

    [Fact]
    public void A_pass_crossfades_the_looks_and_opens_and_closes_the_tong_window_at_its_widths()
    {
        var w = AtGrill();
        var steak = w.Steak;
        // Children 0, 1 and 2 are the looks in the order in which a pass fades through them, so
        // each fade ends with the earlier child switched off.
        var (raw, cooked, third) = (steak.meat_Plate.GetChild(0), steak.meat_Plate.GetChild(1), steak.meat_Plate.GetChild(2));
        Assert.True(steak.bar.ActiveSelf && steak.indecator.ActiveSelf);
        w.Until("the cooked look", () => !raw.ActiveSelf);
        Assert.InRange(w.Loop.Time.Time - w.Loop.SceneStartTime, 3.95, 4.1);
        Assert.True(Alpha(cooked) >= 1f);
        Assert.False(SteakWorld.Live(steak.tong));

        BarPast(w, Level.WindowOpens);
        // The bar grows in steps, so the first frame past the threshold lies slightly above it;
        // the narrow range pins the opening width and allows for that overshoot.
        Assert.InRange(Width(steak), 2.12f, 2.13f);
        Assert.True(SteakWorld.Live(steak.tong));
        Assert.True(steak.tong!.GetComponent<Animator>()!.Enabled);
        Assert.True(w.Feedback.arrowIndicator.ActiveSelf);
        Assert.Equal(new Vector3(-1.18f, 1f, 0f), w.Feedback.arrowIndicator.Transform.LocalPosition);

        BarPast(w, Level.WindowCloses);
        Assert.False(SteakWorld.Live(steak.tong));
        Assert.False(steak.tong.GetComponent<Animator>()!.Enabled);
        Assert.False(w.Feedback.arrowIndicator.ActiveSelf);
        // The fade to the last look goes on after the window has closed and ends about 8 s into
        // the scene, twice the time of the first fade.
        w.Until("the well-done look", () => !cooked.ActiveSelf);
        Assert.InRange(w.Loop.Time.Time - w.Loop.SceneStartTime, 7.95, 8.1);
        Assert.True(Alpha(third) >= 1f);
    }

    [Fact]
    public void A_steak_left_on_the_grill_disappears_when_the_bar_is_full_and_the_retry_shows_2_s_later()
    {
        var w = AtGrill();
        var steak = w.Steak;
        w.Until("the bar to fill", () => !steak.meat_Plate.ActiveSelf);
        // The last step may carry the bar past its full width, so the check is not for equality.
        Assert.True(Width(steak) >= Level.BarFull);
        Assert.False(steak.bar.ActiveSelf || steak.indecator.ActiveSelf);
        Assert.Equal(Level.MarkerEnd, steak.indecator.Transform.Position);
        Assert.Equal((false, false), (steak.GrillState.Processing, steak.GrillState.Coloring));
        var retry = steak.buttons[1];
        // The two waits bracket the delay: the retry is still hidden after 1.9 s and visible by
        // 2.05 s.
        w.H.Seconds(1.9);
        Assert.False(retry.ActiveSelf);
        w.H.Seconds(0.15);
        Assert.True(retry.ActiveSelf);
        Assert.False(steak.buttons[0].ActiveSelf);

        // Leaving the lost steak still copies the serving plate's steak, here the empty one, into the template.
        steak.NEXTSCREEN(SceneNumbers.SteakServe);
        Assert.Same(steak.table.GetChild(1).GetComponent<SpriteRenderer>()!.Sprite, steak.prefabe.GetComponent<SpriteRenderer>()!.Sprite);

        w.H.RunUntilScene(SceneNumbers.SteakServe);
        w.H.Frames(1);
        // Nothing was put on the serving plate, so the template carried an empty sprite and the
        // next screen's plate has none either.
        Assert.Null(w.Steak.meat_Plate.GetComponent<SpriteRenderer>()!.Sprite);
    }

    [Fact]
    public void The_retry_control_reloads_the_grill_with_the_same_meat()
    {
        var w = AtGrill();
        // The id changes after this grill has opened, so meat 2 can appear only if the reload
        // reads the id again.
        GameController.meatId = 2;
        var steak = w.Steak;
        w.Until("the retry", () => steak.buttons[1].ActiveSelf);
        w.H.Tap(SteakGrillSetup.RetryButtonName);
        w.H.RunUntilScene(SceneNumbers.SteakGrill);
        w.H.Frames(1);
        // A different level object proves that the scene was loaded anew and not merely reset in
        // place.
        Assert.NotSame(steak, w.Steak);
        Assert.Same(w.Steak.meatData[2].meat_Data[0], w.Steak.meat_Plate.GetChild(0).GetComponent<SpriteRenderer>()!.Sprite);
    }

    [Fact]
    public void A_tong_still_held_when_the_window_closes_is_let_go_and_goes_home()
    {
        var w = AtGrill();
        var steak = w.Steak;
        var tong = steak.tong!;
        var home = tong.Transform.Position;
        BarPast(w, Level.WindowOpens);
        w.Press(SteakWorld.Centre(tong));
        var held = new Vector3(5f, 2.5f, 0f);
        w.MoveTo(held, 4);
        Assert.True(GameController.stop);

        BarPast(w, Level.WindowCloses);
        // The closing window clears the lock although the finger is still down, so the moves that
        // follow must no longer drag the tong.
        Assert.False(GameController.stop);
        w.MoveTo(held + new Vector3(-1f, -1f, 0f), 4);
        w.H.Seconds(0.3);
        Assert.Equal(home, tong.Transform.Position);
        Assert.Equal(Vector3.One, tong.Transform.LocalScale);
        Assert.Null(steak.SelectedItem);
        Assert.All(tong.GetComponentsInChildren<SpriteRenderer>(), r => Assert.Equal(SortingLayers.Default, r.SortingLayerName));
        // The late release finds no tool in hand; it must neither move the tong nor switch its
        // collider, animator or arrow back on.
        w.Release();
        Assert.Equal(home, tong.Transform.Position);
        Assert.False(SteakWorld.Live(tong));
        Assert.False(tong.GetComponent<Animator>()!.Enabled);
        Assert.False(w.Feedback.arrowIndicator.ActiveSelf);
    }

    [Fact]
    public void A_tong_dropped_short_of_the_steak_in_an_open_window_shows_the_windows_arrow_and_wiggles_again()
    {
        var w = AtGrill();
        var steak = w.Steak;
        var tong = steak.tong!;
        BarPast(w, Level.WindowOpens);
        w.Drag(tong, new Vector3(4f, 3f, 0f), 4);
        // The arrow is gone right after the failed drop and returns only when the tong is home and
        // no longer selected, which 0.2 s covers.
        Assert.False(w.Feedback.arrowIndicator.ActiveSelf);
        w.H.Seconds(0.2);

        Assert.Null(steak.SelectedItem);
        Assert.True(w.Feedback.arrowIndicator.ActiveSelf);
        Assert.Equal(new Vector3(-1.18f, 1f, 0f), w.Feedback.arrowIndicator.Transform.LocalPosition);
        Assert.True(tong.GetComponent<Animator>()!.Enabled);
        Assert.True(SteakWorld.Live(tong));

        // The window is still open, so a second try must work; a counter of 1 shows that the miss
        // did not count as a turn.
        w.Drag(tong, SteakWorld.Centre(steak.meat_Plate.GetChild(0)));
        Assert.Equal(1, GameController.Counter);
    }

    [Fact]
    public void The_turn_resets_the_bar_and_the_second_pass_opens_its_own_window_with_the_third_layer_as_target()
    {
        var w = AtGrill();
        var steak = w.Steak;
        var raw = steak.meat_Plate.GetChild(0);
        BarPast(w, Level.WindowOpens + 0.2f);
        Assert.False(raw.ActiveSelf);

        // Dropped on the hidden raw layer: the turn starts and the bar is empty at once.
        w.Drag(steak.tong!, steak.meat_Plate.Transform.Position);
        Assert.Equal(0f, Width(steak));
        Assert.Equal(1, GameController.Counter);
        Assert.False(steak.bar.ActiveSelf);
        Assert.False(SteakWorld.On(raw));

        // The bar stays hidden during the turn; Processing becoming true marks the moment at which
        // the second side starts to cook.
        w.Until("the second side", () => steak.GrillState.Processing);
        Assert.Equal((true, true, false), steak.GrillState);
        // The crossfade starts over for the other side: the raw layer is back in opaque white, the
        // cooked layer is at alpha 0 again, and all three layers are mirrored.
        Assert.True(raw.ActiveSelf);
        Assert.Equal(Color.White, raw.GetComponent<SpriteRenderer>()!.Color);
        Assert.All(Enumerable.Range(0, 3), i => Assert.True(steak.meat_Plate.GetChild(i).GetComponent<SpriteRenderer>()!.FlipX));
        Assert.Equal(0f, Alpha(steak.meat_Plate.GetChild(1)));
        Assert.Equal(new Vector3(Level.MarkerStart.X, Level.MarkerStart.Y, 0f), steak.indecator.Transform.Position);
        // The tong's scale has a Z of 0 after the turn, so a comparison with plain Vector3.One
        // would fail.
        Assert.Equal(Vector3.One with { Z = 0f }, steak.tong!.Transform.LocalScale);
        Assert.False(SteakWorld.Live(steak.tong));

        BarPast(w, Level.WindowOpens);
        Assert.True(SteakWorld.Live(steak.tong));
        // With the counter at 1 the press must switch on the third layer, although the raw layer
        // is visible again.
        w.Press(SteakWorld.Centre(steak.tong));
        Assert.True(SteakWorld.On(steak.meat_Plate.GetChild(2)));
        Assert.False(SteakWorld.On(raw));
    }

    [Fact]
    public void Lifted_in_the_second_window_and_carried_to_the_plate_the_steak_is_served_and_its_look_and_facing_travel_on()
    {
        var w = AtGrill();
        var steak = w.Steak;
        // Remembered before the turn, because the same sprite must turn up again in the tong and,
        // after the scene change, on the serve screen.
        var cookedLook = steak.meat_Plate.GetChild(1).GetComponent<SpriteRenderer>()!.Sprite;
        BarPast(w, Level.WindowOpens + 0.1f);
        w.Drag(steak.tong!, steak.meat_Plate.Transform.Position);
        w.Until("the second window", () => SteakWorld.Live(steak.tong));

        w.Drag(steak.tong!, steak.meat_Plate.Transform.Position);
        Assert.Equal(2, GameController.Counter);
        Assert.False(steak.GrillState.Processing);
        Assert.False(steak.bar.ActiveSelf);
        // Hiding the bar would not prove that cooking has stopped. An unchanged width once the
        // tong is live again shows that the fill itself ended with the lift.
        var widthAtLift = Width(steak);
        w.Until("the tong back on", () => SteakWorld.Live(steak.tong));
        Assert.Equal(widthAtLift, Width(steak));
        var inTong = steak.tong!.GetChild(1);
        Assert.True(inTong.ActiveSelf);
        Assert.Same(cookedLook, inTong.GetComponent<SpriteRenderer>()!.Sprite);
        // The turn mirrored the meat, so each renderer that shows it afterwards needs the same
        // FlipX: the tong's, the serving plate's and the serve screen's. Without it the steak
        // would change its facing on the way.
        Assert.True(steak.meat_Plate.GetChild(1).GetComponent<SpriteRenderer>()!.FlipX);
        Assert.True(inTong.GetComponent<SpriteRenderer>()!.FlipX);
        Assert.False(steak.meat_Plate.GetChild(1).ActiveSelf || steak.meat_Plate.GetChild(2).ActiveSelf);

        w.Drag(steak.tong, SteakWorld.Centre(steak.table));
        Assert.False(SteakWorld.On(steak.table));
        // The drop switches the target off at once, while the rest of the handover is checked
        // after 0.55 s: steak on the plate, tong empty and parked, next button shown.
        w.H.Seconds(0.55);
        Assert.True(steak.table.GetChild(1).ActiveSelf);
        Assert.True(steak.table.GetChild(1).GetComponent<SpriteRenderer>()!.FlipX);
        Assert.Equal(steak.table.Transform.Position, w.Feedback.paricleSystem[6].Transform.Position);
        Assert.False(inTong.ActiveSelf);
        Assert.Equal(new Vector3(4.51f, -2.14f, 0f), steak.tong.Transform.Position);
        Assert.True(steak.buttons[0].ActiveSelf);
        Assert.True(steak.IsScreenFinished);

        w.H.Tap(SteakScreenSetup.NextButtonName);
        w.H.RunUntilScene(SceneNumbers.SteakServe);
        w.H.Frames(1);
        // The serve screen has a level object of its own, so finding this sprite and facing there
        // shows that they crossed the scene load.
        Assert.Same(cookedLook, w.Steak.meat_Plate.GetComponent<SpriteRenderer>()!.Sprite);
        Assert.True(w.Steak.meat_Plate.GetComponent<SpriteRenderer>()!.FlipX);
    }

    [Fact]
    public void Leaving_the_grill_while_its_hint_shows_takes_the_hint_away()
    {
        var w = AtGrill();
        BarPast(w, Level.WindowOpens);
        Assert.True(w.Feedback.arrowIndicator.ActiveSelf);
        // The back button leads through the loading scene, where both hints are read again, so
        // leaving the grill has to switch them off even though the window never closed.
        w.H.Tap(SteakScreenSetup.BackButtonName);
        w.H.RunUntilScene(SceneNumbers.Loading);
        w.H.Frames(1);
        Assert.False(w.Feedback.arrowIndicator.ActiveSelf);
        Assert.False(w.Feedback.jaliIndicator.ActiveSelf);
    }
}
