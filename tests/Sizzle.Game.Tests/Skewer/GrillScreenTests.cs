/*
 * Plays the grill screen frame by frame: salt, then pepper, then grilling, done once for either
 * side of the skewer. The end of the salt's shake offers the pepper, and the end of the pepper's
 * shake starts the bar, whose width grows by 0.5 a second and decides when the skewer may be taken
 * off. An enabled skewer collider marks that window. Season and GrillAndTakeOff play these steps
 * in order, and RunUntil stops on the exact frame where a state changes, so that times and widths
 * can be checked to within a few frames. GameController.Counter becomes 1 once the first side is
 * done.
 */
using System.Numerics;
using Sizzle.Game.Scenes;
using Sizzle.Runtime;

namespace Sizzle.Game.Tests.Skewer;

public class GrillScreenTests
{
    private const float Frame = GameHarness.Frame;

    private static Vector3 Grill(SkewerScreen s) => s.At(SkewerGrillSetup.ZoneName);

    /// <summary>Drags a shaker over the grill and runs its whole shake.</summary>
    private static void Shake(SkewerScreen s, string shaker)
    {
        s.Drag(s.At(shaker), Grill(s));
        // Four seconds outlast the 3.9 s shake, so the shaker is home again and the next step is
        // on offer when this returns.
        s.H.Seconds(4);
    }

    /// <summary>Seasons one side and returns in the frame the grilling starts.</summary>
    private static void Season(SkewerScreen s)
    {
        // The salt must run its whole shake first, as the pepper's collider is off until then. The
        // pepper's shake is not waited out by a fixed time, so the caller can start its clock on
        // the frame the bar appears.
        Shake(s, SkewerNames.Salt);
        s.Drag(s.At(SkewerNames.Pepper), Grill(s));
        RunUntil(s, () => s.Level.bar.ActiveSelf);
    }

    /// <summary>
    /// Allows a tiny distance for float rounding after the shaker's moves.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual) => Assert.InRange(Vector3.Distance(expected, actual), 0f, 1e-4f);

    private static float Width(SkewerScreen s) => s.Level.barFill.Renderer().Size.X;

    /// <summary>Runs frames until the condition holds and returns the bar width then.</summary>
    private static float RunUntil(SkewerScreen s, Func<bool> condition, double maxSeconds = 12)
    {
        for (var i = 0; i < maxSeconds / Frame; i++)
        {
            // The condition is tested before a frame is run, so a state that already holds costs
            // no time. When it never holds, the loop ends after maxSeconds of game time and the
            // test fails instead of hanging.
            if (condition())
                return Width(s);
            s.H.Frames(1);
        }

        throw new Xunit.Sdk.XunitException("The condition was never met.");
    }

    [Fact]
    public void The_skewer_lands_on_the_grill_before_the_salt_can_be_picked_up()
    {
        var s = SkewerScreen.Open(SceneNumbers.SkewerGrill);
        var salt = s.Level.salt!;
        // The press comes while the skewer is still on its way, when the salt must not react.
        s.Press(salt.Transform.Position);
        Assert.Null(s.Level.SelectedItem);
        Assert.False(GameController.stop);
        s.Release();

        s.H.Seconds(1.5);
        var grill = s.Level.skewer1!;
        Assert.Equal(Vector3.Zero, grill.Transform.LocalPosition);
        Assert.Equal(40, grill.Renderer().SortingOrder);
        // The cooked piece sorts at 45, above the skewer's own 40, so the pieces are drawn over
        // the stick.
        Assert.Equal(45, grill.GetChild(1).GetChild(0).Renderer().SortingOrder);
        Assert.Equal(SkewerNames.SkewerJump, grill.Parent!.Animation().CurrentState);
        Assert.True(salt.Collider().Enabled);
        Assert.True(salt.Animation().Enabled);
        // The salt is offered first and the pepper stays off, which fixes the order of the two
        // shakers.
        Assert.False(s.Level.pepper!.Collider().Enabled);
        Assert.True(s.Services.fireLoop_Audio.IsPlaying);
    }

    [Fact]
    public void A_shaker_follows_the_finger_until_it_touches_the_grill_then_shakes_for_3_9_s_and_offers_the_pepper()
    {
        var s = SkewerScreen.GrillReady();
        var salt = s.Level.salt!;
        var home = salt.Transform.Position;
        s.H.Audio.Clear();
        s.Press(salt.Transform.Position);
        Assert.False(salt.Animation().Enabled);
        // The grill's touch zone is switched on by picking up the shaker and switched off again at
        // contact.
        Assert.True(s.Level.GrillingStove.Collider().Enabled);
        var away = home + new Vector3(0f, 2f, 0f);
        s.Move(away);
        Near(away, salt.Transform.Position);
        Assert.True(GameController.stop);

        s.Move(Grill(s), 1);
        // Contact alone ends the drag, with the finger still down. The move after it must
        // therefore leave the shaker behind.
        Assert.False(GameController.stop);
        Assert.False(salt.Collider().Enabled);
        Assert.False(s.Level.GrillingStove.Collider().Enabled);
        s.Move(Grill(s) + new Vector3(1f, 1f, 0f), 1);
        Assert.NotEqual(Grill(s) + new Vector3(1f, 1f, 0f), salt.Transform.Position);
        s.Release();

        // Stops just short of the 3.9 s mark to show that the pepper is still off, and the two
        // frames that follow carry the shake over its end.
        s.H.Seconds(3.9 - 3 * Frame);
        Assert.False(s.Level.pepper!.Collider().Enabled);
        s.H.Frames(2);
        Near(home, salt.Transform.Position);
        // The shake turns, scales and re-layers the shaker, so the whole pose is compared with its
        // resting state and not just the position.
        Assert.Equal(Vector3.Zero, salt.Transform.EulerAngles);
        Assert.Equal(Vector3.One, salt.Transform.LocalScale);
        Assert.Equal(SortingLayers.Default, salt.Renderer().SortingLayerName);
        Assert.False(salt.GetChild(0).ActiveSelf);
        Assert.False(salt.GetChild(1).ActiveSelf);
        Assert.True(salt.GetChild(2).ActiveSelf);
        Assert.Equal(3, s.OneShots(s.Services.other_Sound[1]));
        Assert.True(s.Level.pepper!.Collider().Enabled);
        Assert.True(s.Level.pepper!.Animation().Enabled);
        Assert.False(salt.Collider().Enabled);
        // Salt alone must not start the grilling; the bar waits for the pepper.
        Assert.False(s.Level.bar.ActiveSelf);
    }

    [Fact]
    public void A_shaker_let_go_away_from_the_grill_goes_home_wiggles_under_the_arrow_and_can_be_picked_up_again()
    {
        var s = SkewerScreen.GrillReady();
        var salt = s.Level.salt!;
        var home = salt.Transform.Position;
        s.Drag(home, home + new Vector3(1.5f, 2.5f, 0f));
        // The way home is animated, so the resting state is read after a short wait.
        s.H.Seconds(0.2);
        Near(home, salt.Transform.Position);
        Assert.Equal(Vector3.One, salt.Transform.LocalScale);
        Assert.False(GameController.stop);
        Assert.Null(s.Level.SelectedItem);
        Assert.True(salt.Collider().Enabled);
        Assert.True(salt.Animation().Enabled);
        var arrow = s.Services.arrowIndicator;
        Assert.True(arrow.ActiveSelf);
        // The arrow shares the shaker's x and stands more than one unit above it.
        Assert.Equal(home.X, arrow.Transform.Position.X, 3);
        Assert.True(arrow.Transform.Position.Y > home.Y + 1f, "the arrow points down at the shaker from above");

        s.Press(home);
        Assert.Same(salt, s.Level.SelectedItem);
        Assert.False(salt.Animation().Enabled);
        // With the shaker in hand the arrow leaves it and takes a fixed place.
        Assert.Equal(new Vector3(-2.12f, 1f, 0f), arrow.Transform.Position);
    }

    [Fact]
    public void The_bar_opens_the_window_after_4_24_s_closes_it_after_7_s_and_a_burned_skewer_brings_the_retry_2_s_later()
    {
        var s = SkewerScreen.GrillReady();
        Season(s);
        var grill = s.Level.skewer1!;
        var collider = grill.Collider();
        // Season returns on the frame the bar appears, so times below are measured from an almost
        // empty bar.
        var start = s.H.Loop.Time.Time;

        // At 0.5 width a second, 2.12 is reached after 4.24 s. The upper bound adds one frame of
        // growth, the most the bar can overshoot before the check sees it, and a little for
        // rounding.
        Assert.InRange(RunUntil(s, () => collider.Enabled), 2.12f, 2.12f + 0.5f * Frame + 1e-4f);
        Assert.InRange(s.H.Loop.Time.Time - start, 4.24, 4.24 + 2 * Frame);
        Assert.True(s.Services.arrowIndicator.ActiveSelf);
        // The looks change with the window: the raw layer, child 0, goes off as the cooked layer,
        // child 1, stays on.
        Assert.False(grill.GetChild(0).ActiveSelf);
        Assert.True(grill.GetChild(1).ActiveSelf);
        Assert.Equal(SkewerNames.SkewerReady, grill.Parent!.Animation().CurrentState);

        // Width 3.5 matches 7 s at the same rate, so the window is open for 2.76 s.
        Assert.InRange(RunUntil(s, () => !collider.Enabled), 3.5f, 3.5f + 0.5f * Frame + 1e-4f);
        Assert.InRange(s.H.Loop.Time.Time - start, 7.0, 7.0 + 2 * Frame);
        Assert.False(s.Services.arrowIndicator.ActiveSelf);
        Assert.True(grill.GetChild(2).ActiveSelf);
        Assert.False(grill.GetChild(1).ActiveSelf);

        // A full bar of about 4.23, reached after 8.46 s, removes the skewer altogether.
        RunUntil(s, () => !grill.ActiveSelf);
        Assert.True(Width(s) >= 4.23f);
        Assert.InRange(s.H.Loop.Time.Time - start, 8.46, 8.46 + 2.5 * Frame);
        Assert.False(s.Level.bar.ActiveSelf);
        Assert.False(s.Level.indecator.ActiveSelf);
        var burned = s.H.Loop.Time.Time;
        var retry = s.Level.buttons[2];
        // Runs to just before the 2 s delay ends, so a retry control that came too early would be
        // caught.
        s.H.Seconds(2 - 2 * Frame);
        Assert.False(retry.ActiveSelf);
        RunUntil(s, () => retry.ActiveSelf);
        Assert.InRange(s.H.Loop.Time.Time - burned, 2.0 - Frame, 2.0 + Frame);
        Assert.False(s.Level.IsScreenFinished);

        s.H.Tap(SkewerGrillSetup.RetryButtonName);
        s.H.Frames(2);
        Assert.Equal(SceneNumbers.SkewerGrill, s.H.Loop.CurrentScene);
        // The retry loads the same scene again, and the skewer lost to burning is back.
        Assert.True(s.Level.skewer1!.ActiveSelf);
    }

    [Fact]
    public void Each_piece_fades_raw_to_cooked_in_4_s_and_cooked_to_burned_in_4_s_more_when_the_fire_goes_quiet()
    {
        var s = SkewerScreen.GrillReady();
        Season(s);
        var grill = s.Level.skewer1!;
        // The same child index in the three layers is the same piece in its three looks.
        GameObject raw = grill.GetChild(0).GetChild(4), cooked = grill.GetChild(1).GetChild(4), burned = grill.GetChild(2).GetChild(4);
        var start = s.H.Loop.Time.Time;
        s.H.Seconds(2);
        // Half of the 4 s fade has run, so raw and cooked both stand near 0.5; one decimal place
        // absorbs the frame steps.
        Assert.Equal(0.5f, raw.Renderer().Color.A, 1);
        Assert.Equal(0.5f, cooked.Renderer().Color.A, 1);

        RunUntil(s, () => !raw.ActiveSelf);
        Assert.InRange(s.H.Loop.Time.Time - start, 4.0, 4.0 + 2.5 * Frame);
        // The fade ends on the first frame that reaches full alpha, so a slight overshoot above 1
        // is allowed.
        Assert.InRange(cooked.Renderer().Color.A, 1f, 1.01f);
        Assert.True(s.Services.fireLoop_Audio.IsPlaying);

        RunUntil(s, () => !cooked.ActiveSelf);
        // Two fades follow each other, 4 s and 4 s, and the tolerance is wider because both add
        // their own frame rounding.
        Assert.InRange(s.H.Loop.Time.Time - start, 8.0, 8.0 + 6 * Frame);
        Assert.InRange(burned.Renderer().Color.A, 1f, 1.01f);
        Assert.False(s.Services.fireLoop_Audio.IsPlaying);
    }

    [Fact]
    public void A_press_on_the_skewer_outside_its_window_only_hides_the_hint_arrow()
    {
        var s = SkewerScreen.GrillReady();
        Season(s);
        s.H.Seconds(1);
        // The arrow is put up by hand, because the press must be seen to hide it and one second in
        // is long before the window opens.
        s.Services.ArrowIndecator(new Vector2(1f, 1f), Vector3.Zero, true);
        s.Press(s.At(SkewerNames.GrillSkewer));
        s.Release();
        Assert.False(s.Services.arrowIndicator.ActiveSelf);
        Assert.True(s.Level.bar.ActiveSelf);
        // Neither the side count nor the skewer's rotation has changed, so the press did not turn
        // it.
        Assert.Equal(0, GameController.Counter);
        Assert.Equal(Vector3.Zero, s.Level.skewer1!.Transform.LocalEulerAngles);
    }

    [Fact]
    public void Both_sides_grill_in_turn_salt_pepper_grill_and_the_second_take_off_finishes_the_screen()
    {
        var s = SkewerScreen.GrillReady();
        var grill = s.Level.skewer1!;
        var holder = grill.Parent!;
        Season(s);
        RunUntil(s, () => grill.Collider().Enabled);
        // Half a second into the 2.76 s window leaves time to spare for the press.
        s.H.Seconds(0.5);

        s.Press(s.At(SkewerNames.GrillSkewer));
        s.Release();
        Assert.False(s.Level.bar.ActiveSelf);
        // The fill goes back to zero at the take-off, so the second side is timed from an empty
        // bar.
        Assert.Equal(0f, Width(s));
        Assert.False(GameController.stop);
        s.H.Seconds(0.72);
        Assert.Equal(1, GameController.Counter);
        // The turn is made on the holder, not on the skewer, which keeps its local position at
        // zero. The holder also shifts to x = 2.8 as it rotates half way round.
        Assert.Equal(new Vector3(0f, 180f, 0f), holder.Transform.EulerAngles);
        Assert.Equal(new Vector3(2.8f, 0f, 0f), holder.Transform.LocalPosition);
        Assert.Equal(Vector3.Zero, grill.Transform.LocalPosition);
        Assert.True(s.Level.salt!.Collider().Enabled);
        Assert.False(s.Level.pepper!.Collider().Enabled);
        Assert.False(grill.Collider().Enabled);
        // The second side starts raw again: the raw and cooked layers are on, but the raw one
        // alone has alpha 1, and the burned layer stays off.
        for (var layer = 0; layer < Game.Skewer.LookLayers; layer++)
        {
            Assert.Equal(layer != Game.Skewer.BurnedLayer, grill.GetChild(layer).ActiveSelf);
            Assert.Equal(layer == 0 ? 1f : 0f, grill.GetChild(layer).GetChild(0).Renderer().Color.A);
        }

        Assert.False(grill.GetChild(3).ActiveSelf);

        // The pepper is not offered before the salt's shake on the second side either.
        s.Drag(s.At(SkewerNames.Pepper), Grill(s));
        // The bar would have started had the pepper been accepted.
        Assert.False(s.Level.bar.ActiveSelf);
        Season(s);
        RunUntil(s, () => grill.Collider().Enabled);
        Assert.Equal(new Vector3(2.8f, 0.2f, 0f), holder.Transform.LocalPosition);
        s.H.Seconds(0.5);

        s.H.Audio.Clear();
        s.Press(s.At(SkewerNames.GrillSkewer));
        s.Release();
        var cooked = grill.GetChild(1);
        // The take-off sets the cooked pieces to full alpha at once, whatever point their fade had
        // reached.
        for (var i = 0; i < cooked.ChildCount; i++)
            Assert.Equal(1f, cooked.GetChild(i).Renderer().Color.A);
        Assert.True(grill.GetChild(3).ActiveSelf);
        Assert.False(holder.Animation().Enabled);
        // The next control waits for the skewer's rise to y = 3.5, which is over one second later.
        Assert.False(s.Level.buttons[0].ActiveSelf);
        s.H.Seconds(1);
        Assert.Equal(new Vector3(0f, 3.5f, 0f), grill.Transform.LocalPosition);
        Assert.True(s.Level.buttons[0].ActiveSelf);
        Assert.True(s.Level.IsScreenFinished);
        Assert.Equal(1, s.OneShots(s.Services.task_Sound[0]));
        Assert.Equal(1, s.OneShots(s.Services.good_JobSound[11]));
    }

    /// <summary>What the grill skewer shows: no burned slot and no steam, and under every piece its opaque cooked body.</summary>
    private static void AssertSolidAndUncharred(SkewerScreen s, bool finished = false)
    {
        var grill = s.Level.skewer1!;
        Assert.False(grill.GetChild(Game.Skewer.BurnedLayer).ActiveInHierarchy, "a burned slot shows");
        Assert.Equal(finished, grill.GetChild(3).ActiveInHierarchy);
        // The skewer's children are found by position: 0 raw, 1 cooked, 2 burned, 3 steam, 4 the
        // bodies behind the cooked pieces. Reordering them would break these lookups.
        GameObject raw = grill.GetChild(0), cooked = grill.GetChild(1), bodies = grill.GetChild(4);
        for (var i = 0; i < cooked.ChildCount; i++)
        {
            AssertBody(bodies.GetChild(i), cooked.GetChild(i), alwaysShown: true);
            // A raw body is a child of its own slot and disappears with it, while a cooked body
            // sits in a separate group that must show even when its slot does not.
            AssertBody(raw.GetChild(i).GetChild(0), raw.GetChild(i), alwaysShown: false);
        }
    }

    /// <summary>An opaque picture of the slot's look under it, shown whenever the slot is (or always).</summary>
    private static void AssertBody(GameObject body, GameObject slot, bool alwaysShown)
    {
        Assert.True(body.ActiveSelf);
        // With alwaysShown false a hidden body passes, because its slot may have been switched off
        // by then.
        Assert.True(body.ActiveInHierarchy || !alwaysShown);
        var image = body.GetComponent<UiImage>()!;
        Assert.Equal(1f, image.Color.A);
        Assert.Same(slot.Renderer().Sprite, image.Sprite);
    }

    /// <summary>Grills one side, checking the look every frame, and takes the skewer off <paramref name="intoWindow"/> seconds after its window opened.</summary>
    private static void GrillAndTakeOff(SkewerScreen s, double intoWindow)
    {
        Season(s);
        var grill = s.Level.skewer1!;
        RunUntil(s, () =>
        {
            // The condition also serves as a per-frame check, since RunUntil calls it before every
            // frame.
            AssertSolidAndUncharred(s);
            return grill.Collider().Enabled;
        });
        for (var i = 0; i < intoWindow / Frame; i++)
        {
            AssertSolidAndUncharred(s);
            s.H.Frames(1);
        }

        // Guards the test itself: if the window had closed during the wait, the press below would
        // do nothing.
        Assert.True(grill.Collider().Enabled);
        s.Press(s.At(SkewerNames.GrillSkewer));
        s.Release();
    }

    /// <summary>
    /// The three delays take the skewer off early, midway and late in the window. The last one, 2.6
    /// s after opening at 4.24 s, lands at about 6.84 s, shortly before the close at 7 s.
    /// </summary>
    [Theory]
    [InlineData(0.1)]
    [InlineData(1.4)]
    [InlineData(2.6)]
    public void A_skewer_taken_off_in_time_shows_no_burned_slot_stays_solid_and_steams_only_when_done(double intoWindow)
    {
        var s = SkewerScreen.GrillReady();
        var grill = s.Level.skewer1!;
        AssertSolidAndUncharred(s);

        GrillAndTakeOff(s, intoWindow);
        // Slightly longer than the 0.72 s after which the turn is known to be complete.
        s.H.Seconds(0.75);
        Assert.Equal(1, GameController.Counter);
        AssertSolidAndUncharred(s);

        GrillAndTakeOff(s, intoWindow);
        // The steam is expected from the second take-off on, even before the closing rise has
        // ended.
        AssertSolidAndUncharred(s, finished: true);
        s.H.Seconds(1.1);
        Assert.True(s.Level.IsScreenFinished);
        AssertSolidAndUncharred(s, finished: true);
        Assert.True(grill.GetChild(1).ActiveSelf);
        Assert.False(grill.GetChild(0).ActiveSelf);
    }

    [Fact]
    public void The_burned_look_shows_once_the_window_closes_over_the_solid_body()
    {
        var s = SkewerScreen.GrillReady();
        Season(s);
        var grill = s.Level.skewer1!;
        var burned = grill.GetChild(Game.Skewer.BurnedLayer);
        RunUntil(s, () => burned.ActiveSelf);
        // The burned layer appears together with the end of the window, so the width is already
        // past the closing value and the collider is off.
        Assert.True(Width(s) > Game.Skewer.WindowCloses);
        Assert.False(grill.Collider().Enabled);
        Assert.True(grill.GetChild(4).GetChild(0).ActiveInHierarchy);
        Assert.False(grill.GetChild(0).ActiveInHierarchy);
    }

    /// <summary>
    /// Covers both ways a shaker can be off: the pepper before its turn and the salt after it has
    /// been used.
    /// </summary>
    [Theory]
    [InlineData(SkewerNames.Pepper, false)]
    [InlineData(SkewerNames.Salt, true)]
    public void A_shaker_that_is_not_offered_answers_no_press(string tool, bool afterItsShake)
    {
        var s = SkewerScreen.GrillReady();
        if (afterItsShake)
            Shake(s, SkewerNames.Salt);
        var shaker = s.Find(tool);
        // The animation state is recorded and not assumed, so the check below means unchanged in
        // both cases.
        var wiggling = shaker.Animation().Enabled;
        var home = shaker.Transform.Position;
        s.H.Audio.Clear();

        s.Press(s.At(tool));
        s.Move(Grill(s));
        Assert.Equal(home, shaker.Transform.Position);
        Assert.False(GameController.stop);
        Assert.False(s.Services.arrowIndicator.ActiveSelf);
        Assert.Equal(wiggling, shaker.Animation().Enabled);
        Assert.Equal(0, s.OneShots(s.Services.btn_Sound[3]));
        s.Release();
        // Longer than a 3.9 s shake, so a shake started by mistake would have shown its effect by
        // now.
        s.H.Seconds(4.5);
        Assert.False(s.Level.bar.ActiveSelf);
        Assert.False(s.Services.arrowIndicator.ActiveSelf);
    }

    [Fact]
    public void Leaving_the_grill_leaves_the_template_as_the_build_screen_wrote_it()
    {
        var s = SkewerScreen.GrillReady();
        var template = s.Level.prefabe;
        var before = template.GetChild(0).GetChild(0).Renderer().Sprite;
        // Changes a sprite on the grill's skewer alone; if the template shared that object, the
        // comparison after the scene change would fail.
        s.Level.skewer1!.GetChild(0).GetChild(0).Renderer().Sprite = SkewerArt.Shared.Plate;
        s.Level.NEXTSCREEN(SceneNumbers.SkewerServe);
        s.H.RunUntilScene(SceneNumbers.SkewerServe);
        Assert.Same(before, template.GetChild(0).GetChild(0).Renderer().Sprite);
        // The fire sound must not carry over into the serve screen.
        Assert.False(s.Services.fireLoop_Audio.IsPlaying);
    }
}
