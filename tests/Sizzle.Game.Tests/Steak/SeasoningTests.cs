/*
 * Plays the seasoning of the steak: the turn, then salt, pepper and red pepper, then the second
 * ketchup pour that finishes the screen. Turned gets to the salt with real drags, OverSteak brings
 * a shaker into its tipped stance, and Shake or ShakeUntilDone then move the held pointer frame by
 * frame. A tool can be used only while it is live, so the helpers wait for that state instead of a
 * fixed time. Progress is read from the scale of the patches, from SaltCounter and from the
 * coach's meter.
 */
using System.Numerics;
using Sizzle.Runtime;
using Level = Sizzle.Game.Steak;

namespace Sizzle.Game.Tests.Steak;

public class SeasoningTests
{
    /// <summary>The preparation screen after the first pour and the turn, the salt shaker enabled.</summary>
    private static SteakWorld Turned()
    {
        var w = SteakWorld.Prepared();
        var steak = w.Steak;
        w.Drag(steak.ketchup!, SteakWorld.Centre(steak.centerCollider));
        // The drag only starts the pour; the tong goes live some time after it, and a drag begun
        // earlier would find nothing to pick up.
        w.Until("the tong", () => SteakWorld.Live(steak.tong));
        w.Drag(steak.tong!, SteakWorld.Centre(steak.meat_Plate.GetChild(0)));
        w.Until("the salt", () => SteakWorld.Live(steak.salt));
        return w;
    }

    /// <summary>Once it is enabled, carries <paramref name="shaker"/> over the steak and waits until it stands tipped, in shaking mode.</summary>
    private static void OverSteak(SteakWorld w, GameObject shaker)
    {
        w.Until(shaker.Name + " to be ready", () => SteakWorld.Live(shaker));
        w.Drag(shaker, SteakWorld.Centre(w.Steak.centerCollider));
        // Drag has already let go here, so a caller has to press again before it can shake.
        w.Until("shaking mode", () => w.Steak.IsShaking);
    }

    /// <summary>
    /// The steak is child 0 of the plate and the patches are its first children: 0 for salt, 1 for
    /// pepper, 2 for red pepper.
    /// </summary>
    private static Transform Patch(Level steak, int i) => steak.meat_Plate.GetChild(0).GetChild(i).Transform;

    /// <summary>Shakes the held shaker along its line, <paramref name="step"/> a frame, for <paramref name="frames"/> frames.</summary>
    private static void Shake(SteakWorld w, float step, int frames)
    {
        // Starts from where the pointer rests, so the first step is no larger than the others.
        var x = w.Loop.Camera.ScreenToWorld(w.H.Input.PointerScreen).X;
        for (var i = 0; i < frames; i++)
        {
            // The direction turns every ten frames: 0 to 9 add, 10 to 19 subtract. A step of 0.1
            // thus swings one unit out and back in twenty frames.
            x += (i / 10 % 2 == 0 ? 1 : -1) * step;
            w.Point(new Vector3(x, -0.5f, 0f));
            w.H.Frames(1);
        }
    }

    /// <summary>Shakes the held shaker to and fro across its line until its shaking is over.</summary>
    private static void ShakeUntilDone(SteakWorld w)
    {
        var frame = 0;
        // The condition itself moves the pointer and runs a frame, and Until runs another one
        // after it with the pointer still. Each pass therefore takes two frames, and the limit of
        // 20 seconds allows up to 40.
        w.Until("the shaking to end", () =>
        {
            // A triangle wave over 24 passes: pass 0 gives 0.2, pass 11 gives 1.52, pass 12 the
            // peak of 1.64, pass 13 again 1.52 and pass 23 gives 0.32. Each pass moves 0.12, also
            // at the turning points, which is above the twentieth a patch needs to grow.
            var x = 0.2f + 0.12f * (frame % 24 < 12 ? frame % 12 : 12 - frame % 12);
            frame++;
            w.Point(new Vector3(x, -0.5f, 0f));
            w.H.Frames(1);
            return w.Steak.SelectedItem is null;
        });
    }

    /// <summary>
    /// The x comes from a pointer position converted to screen coordinates, hence the tolerance;
    /// the height must equal the constant exactly.
    /// </summary>
    private static void AssertOnLine(float x, Vector3 p)
    {
        Assert.Equal(x, p.X, 0.0001f);
        Assert.Equal(Level.ShakeLineY, p.Y);
    }

    [Fact]
    public void The_turn_mirrors_the_seasoning_patches_and_the_ketchup_marks_with_the_steak()
    {
        var w = SteakWorld.Prepared(meat: 4);
        var steak = w.Steak;
        var raw = steak.meat_Plate.GetChild(0);
        // ToArray reads the positions now. A lazy query would run after the turn and compare the
        // turned patches with themselves.
        var patches = Enumerable.Range(0, 3).Select(i => raw.GetChild(i).Transform.LocalPosition).ToArray();
        Assert.All(patches, p => Assert.True(p.X < 0f, "the lamb chop's bone points right: its patches lie left, on the meat"));
        var marks = Enumerable.Range(0, 5).Select(i => steak.plate_Katchup.GetChild(i).Transform.Position).ToArray();
        // The marks are compared in world space, so their mirror axis is the middle of the plate;
        // the patches are local to the steak and mirror about 0.
        var middle = steak.meat_Plate.Transform.Position.X;
        w.Drag(steak.ketchup!, SteakWorld.Centre(steak.centerCollider));
        w.Until("the tong", () => SteakWorld.Live(steak.tong));
        w.Drag(steak.tong!, SteakWorld.Centre(raw));
        w.Until("the salt", () => SteakWorld.Live(steak.salt));

        for (var i = 0; i < 3; i++)
        {
            Assert.Equal(patches[i] with { X = -patches[i].X }, raw.GetChild(i).Transform.LocalPosition);
            Assert.True(raw.GetChild(i).GetComponent<SpriteRenderer>()!.FlipX);
        }

        // Mirroring about the middle gives twice the middle minus the old x: with a middle at 1, a
        // mark at 0.4 would end at 1.6.
        for (var i = 0; i < 5; i++)
            Assert.Equal(2f * middle - marks[i].X, steak.plate_Katchup.GetChild(i).Transform.Position.X, 0.0001f);
    }

    [Fact]
    public void The_turn_clears_the_first_sides_ketchup_shows_the_smear_and_hands_over_to_the_salt()
    {
        var w = Turned();
        var steak = w.Steak;
        // Children 0 to 3 are the marks of the first pour, shrunk to nothing; child 4 is the smear
        // that takes their place.
        for (var i = 0; i < 4; i++)
            Assert.Equal(Vector3.Zero, steak.plate_Katchup.GetChild(i).Transform.LocalScale);
        Assert.True(steak.plate_Katchup.GetChild(4).ActiveSelf);
        Assert.Equal(new Vector3(1f, 1f, 0f), steak.plate_Katchup.GetChild(4).Transform.LocalScale);
        Assert.True(steak.meat_Plate.GetChild(0).GetComponent<SpriteRenderer>()!.FlipX);
        Assert.False(SteakWorld.Live(steak.tong));
        Assert.True(steak.salt!.GetComponent<Animator>()!.Enabled);
        Assert.Equal(1, GameController.Counter);
        Assert.Equal(0, steak.SaltCounter);
    }

    [Fact]
    public void A_shaker_grows_its_patch_only_in_frames_that_move_it_more_than_a_twentieth()
    {
        var w = Turned();
        var steak = w.Steak;
        var salt = steak.salt!;
        OverSteak(w, salt);
        Assert.Equal(new Vector3(0.65f, 0.03f, 0f), salt.Transform.Position);
        Assert.Equal(new Vector3(0f, 0f, 140f), salt.Transform.EulerAngles);
        Assert.True(salt.GetChild(0).ActiveSelf);
        Assert.True(w.Feedback.jaliIndicator.ActiveSelf);
        // Read before the press, while before is read after it, so the last comparison of the two
        // shows growth during the press itself.
        var start = Patch(steak, 0).LocalScale.X;

        w.Press(SteakWorld.Centre(salt));
        Assert.True(GameController.stop);
        Assert.False(w.Feedback.jaliIndicator.ActiveSelf);
        var before = Patch(steak, 0).LocalScale;
        // Sixty moves of 0.04 add up to 2.4 units and still grow nothing, because the threshold of
        // 0.05 applies to each frame and not to the sum.
        Shake(w, 0.04f, 60);
        Assert.Equal(before, Patch(steak, 0).LocalScale);
        Assert.False(w.Feedback.fireLoop_Audio.IsPlaying);
        Assert.False(salt.GetChild(0).GetComponent<ParticleEffect>()!.IsEmitting);

        Shake(w, 0.1f, 60);
        var grown = Patch(steak, 0).LocalScale - before;
        // Sixty frames of shaking are worth 0.35. The lower bound lets up to a fifth of that be
        // lost in frames without enough movement, and the upper one leaves room for rounding only.
        Assert.InRange(grown.X, 0.35f * 0.8f, 0.35f * 1.001f);
        Assert.Equal(grown.X, grown.Y, 0.0001f);
        Assert.True(before.X > start, "the first frame over the steak already grows the patch");

        // Still: the sizzle stops and the grains stop coming.
        w.H.Frames(2);
        Assert.False(w.Feedback.fireLoop_Audio.IsPlaying);
        // The patch is not full yet, so the count of finished shakers has not moved.
        Assert.Equal(0, steak.SaltCounter);
    }

    [Fact]
    public void The_tipped_shaker_is_coached_the_hand_rubs_until_the_patch_grows_slow_rubbing_asks_for_speed_and_the_meter_fills()
    {
        var w = Turned();
        var steak = w.Steak;
        var coach = w.H.Component<SeasoningCoach>();
        var label = coach.label;
        Assert.False(coach.meter.ActiveSelf);
        OverSteak(w, steak.salt!);
        w.H.Frames(1);
        Assert.True(coach.meter.ActiveSelf);
        Assert.Equal(SeasoningCoach.RubText, label.Text);
        Assert.True(w.Feedback.indicator.ActiveSelf && w.Feedback.isActive);

        w.Press(steak.salt!.Transform.Position);
        // The press may already have grown the patch, so later progress is measured against this
        // value and not against zero.
        var grownOnArrival = coach.Progress;

        // Slow rubbing as a hand does it: a small move in every other frame.
        var x = steak.salt!.Transform.Position.X;
        // Twenty moves of 0.03 with a still frame after each: visible rubbing, but each move is
        // below the 0.05 that counts, so the coach asks for speed and progress stays exactly the
        // same.
        for (var frame = 0; frame < 40; frame++)
        {
            if (frame % 2 == 0)
                w.Point(new Vector3(x += 0.03f, -0.5f, 0f));
            w.H.Frames(1);
        }

        Assert.Equal(SeasoningCoach.FasterText, label.Text);
        Assert.Equal(grownOnArrival, coach.Progress);
        Assert.True(w.Feedback.indicator.ActiveSelf, "the hand keeps showing how until the patch grows");

        Shake(w, 0.1f, 30);
        Assert.Equal(SeasoningCoach.GoingText, label.Text);
        Assert.True(coach.Progress > grownOnArrival);
        // The fill is as wide as the share of progress: at a progress of 0.5 it covers half of
        // fullWidth.
        Assert.InRange(coach.fill.Size.X, coach.fullWidth * coach.Progress - 0.001f, coach.fullWidth * coach.Progress + 0.001f);
        Assert.False(w.Feedback.indicator.ActiveSelf || w.Feedback.isActive);

        ShakeUntilDone(w);
        w.Release();
        Assert.False(coach.meter.ActiveSelf);
        OverSteak(w, steak.pepper!);
        w.H.Frames(1);
        Assert.True(coach.meter.ActiveSelf);
        // One shaker is done, and the coach begins again for the pepper with its first text and
        // the hand.
        Assert.Equal(1, steak.SaltCounter);
        Assert.Equal(SeasoningCoach.RubText, label.Text);
        Assert.True(w.Feedback.indicator.ActiveSelf);
    }

    /// <summary>
    /// A pointer at -5 or 9 lies beyond an end of the line and is held at that end; 0.4 lies
    /// between them and passes unchanged.
    /// </summary>
    [Theory]
    [InlineData(-5f, Level.ShakeLineLeft)]
    [InlineData(0.4f, 0.4f)]
    [InlineData(9f, Level.ShakeLineRight)]
    public void A_shaken_shaker_stays_on_its_line_whatever_the_pointer_does(float pointerX, float expectedX)
    {
        var w = Turned();
        var salt = w.Steak.salt!;
        OverSteak(w, salt);
        w.Press(SteakWorld.Centre(salt));
        // The pointer also climbs to 3.7, which must not lift the shaker off its line.
        w.MoveTo(new Vector3(pointerX, 3.7f, 0f), 5);
        AssertOnLine(expectedX, salt.Transform.Position);

        // Let go and press anywhere: the shaker is still held and the next hold drives it again.
        w.Release();
        Assert.True(GameController.stop);
        AssertOnLine(expectedX, salt.Transform.Position);
        // The press lands far below the shaker and still takes it to x 1, so a new hold does not
        // have to hit it.
        w.Press(new Vector3(1f, -4f, 0f));
        AssertOnLine(1f, salt.Transform.Position);
    }

    [Fact]
    public void Each_shaker_seasons_its_own_patch_goes_home_upright_and_the_same_random_pick_plays_both_sounds()
    {
        var w = Turned();
        var steak = w.Steak;
        var gm = w.Feedback;
        var shakers = new[] { steak.salt!, steak.pepper!, steak.redpepper! };
        // Taken before a shaker moves, since each must return to exactly this position.
        var homes = shakers.Select(s => s.Transform.Position).ToArray();
        for (var k = 0; k < shakers.Length; k++)
        {
            var shaker = shakers[k];
            OverSteak(w, shaker);
            w.H.Frames(1);
            // SaltCounter is the index of the shaker in use, which is also the index of its patch.
            Assert.Equal(k, steak.SaltCounter);
            // Leaves only the sounds of this shaker for the comparison of the two picks below.
            w.H.Audio.Clear();
            w.Press(SteakWorld.Centre(shaker));
            ShakeUntilDone(w);
            w.Release();
            Assert.True(Patch(steak, k).LocalScale.X >= Level.PatchFull);
            // A finished shaker swaps its child 1 for child 2, and child 0, its grains, is
            // switched off.
            Assert.False(shaker.GetChild(1).ActiveSelf);
            Assert.True(shaker.GetChild(2).ActiveSelf);
            Assert.False(shaker.GetChild(0).ActiveSelf);
            Assert.False(SteakWorld.Live(shaker));

            // After the last shaker the ketchup is the next tool, for the second pour.
            var next = k + 1 < shakers.Length ? shakers[k + 1] : steak.ketchup!;
            w.Until("the next tool", () => SteakWorld.Live(next));
            Assert.Equal(homes[k], shaker.Transform.Position);
            Assert.Equal(Vector3.Zero, shaker.Transform.EulerAngles);
            Assert.Equal(new Vector3(1f, 1f, 0f), shaker.Transform.LocalScale);
            Assert.True(next.GetComponent<Animator>()!.Enabled);
            Assert.All(shaker.GetComponentsInChildren<SpriteRenderer>(), r => Assert.Equal(SortingLayers.Default, r.SortingLayerName));

            // FindIndex gives -1 when no clip of the array was played. The range check catches
            // that, so two missing sounds cannot pass as an equal pick.
            var task = Array.FindIndex(gm.task_Sound, c => w.OneShots("TaskSound").Contains(c.Name));
            var praise = Array.FindIndex(gm.good_JobSound, c => w.OneShots("GoodJobSound").Contains(c.Name));
            Assert.InRange(task, 0, 3);
            Assert.Equal(task, praise);
            // Patches of the shakers still to come must not be full yet.
            for (var other = k + 1; other < 3; other++)
                Assert.True(Patch(steak, other).LocalScale.X < Level.PatchFull);
        }
    }

    [Fact]
    public void The_second_pour_grows_the_ketchup_again_from_nothing_and_shows_the_next_control()
    {
        var w = Turned();
        var steak = w.Steak;
        foreach (var shaker in new[] { steak.salt!, steak.pepper!, steak.redpepper! })
        {
            OverSteak(w, shaker);
            w.Press(SteakWorld.Centre(shaker));
            ShakeUntilDone(w);
            w.Release();
        }

        w.Until("the ketchup", () => SteakWorld.Live(steak.ketchup));
        // The turn shrank this mark to nothing, so growth seen later belongs to the second pour.
        var pool = steak.plate_Katchup.GetChild(3).Transform;
        Assert.Equal(Vector3.Zero, pool.LocalScale);
        w.Drag(steak.ketchup!, SteakWorld.Centre(steak.centerCollider));
        w.Until("the pour", () => steak.ketchup!.GetChild(0).ActiveSelf);
        // Partway through the pour the pool lies between nothing and its full 1.5, which shows
        // that it grows gradually and that the next control waits for the end.
        w.H.Seconds(1.5);
        Assert.InRange(pool.LocalScale.X, 0.3f, 1.4f);
        Assert.False(steak.buttons[0].ActiveSelf);
        w.Until("the next control", () => steak.buttons[0].ActiveSelf);
        Assert.Equal(new Vector3(1.5f, 1.5f, 0f), pool.LocalScale);
        Assert.True(steak.IsScreenFinished);
        // The first pour was followed by the tong; this one ends the screen and must not wake it
        // again.
        Assert.False(SteakWorld.Live(steak.tong));
    }
}
