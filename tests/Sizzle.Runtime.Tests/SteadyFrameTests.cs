/*
 * Checks that a running scene, once warmed up, allocates no managed memory while it steps and
 * builds its draw list. The test fills a scene with sprites, colliders, animations, tweens,
 * routines, UI and particles, then calls Run twice with the same builder. The first run absorbs
 * one-time costs and the second is measured.
 */
using System.Collections;
using System.Numerics;

namespace Sizzle.Runtime.Tests;

public class SteadyFrameTests
{
    [Fact]
    public void A_steady_frame_and_its_draw_list_allocate_nothing()
    {
        var w = TestWorld.WithEmptyScene();
        var art = TestArt.Square();
        for (var i = 0; i < 40; i++)
        {
            var go = w.Loop.CreateObject("item" + i);
            // Eight columns from -4 to 3 and, by integer division, five rows from -2 to 2.
            go.Transform.Position = new Vector3(i % 8 - 4f, i / 8 - 2f, 0f);
            var sprite = go.AddComponent<SpriteRenderer>();
            sprite.Sprite = i % 3 == 0 ? TestArt.Framed() : art;
            sprite.DrawMode = i % 3 == 0 ? SpriteDrawMode.Sliced : SpriteDrawMode.Simple;
            sprite.Size = new Vector2(4f, 3f);
            sprite.SortingOrder = i % 5;
            go.AddComponent<BoxCollider2D>();
            go.AddComponent<Animator>()
                .Define("bob", new FunctionAnimationState(static t => new AnimationPose(new Vector3(0f, MathF.Sin(t), 0f), t, Vector2.One)))
                .Play("bob");
            // The 240 frames add up to 4 seconds, so a tween this long is still moving when the
            // measurement ends.
            Tween.Move(go.Transform, new Vector3(0f, 9f, 0f), 100f);
            w.Loop.Routines.Start(go, EveryFrame());
        }

        var button = w.Loop.CreateObject("button");
        button.AddComponent<UiImage>().Size = new Vector2(3f, 3f);
        button.AddComponent<Button>().OnPress(static _ => { }, 0).OnClick(static _ => { }, 0);
        w.Loop.CreateObject("label").AddComponent<UiText>().Text = "Grill";
        var smoke = w.Loop.CreateObject("smoke").AddComponent<ParticleEffect>();
        // At 30 a second and half a second of life, about 15 particles are alive, with births and
        // deaths going on during the measured run.
        smoke.Settings = new ParticleSettings { Burst = 0, Rate = 30f, LifeMin = 0.5f, LifeMax = 0.5f };
        smoke.Play();
        w.Input.Touches.Add(new RawTouch(1, new Vector2(10f, 10f)));
        var builder = new DrawListBuilder();
        // Lets buffers grow to their working size and first-use costs pass before counting.
        Run(w, builder, 120);

        // Counts this thread's allocations, so tests running in parallel don't disturb it.
        // Anything added between the two readings must not allocate either.
        var before = GC.GetAllocatedBytesForCurrentThread();
        Run(w, builder, 120);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Shows that the zero was measured on a well-filled draw list.
        Assert.True(builder.Count > 60);
    }

    /// <summary>Frames with a tap every half second, the pointer asked whether it is over the UI.</summary>
    private static void Run(TestWorld w, DrawListBuilder builder, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            // Down for 3 frames in every 30, so presses and releases both fall within the measured
            // run.
            w.Input.PointerDown = i % 30 < 3;
            w.Input.PointerScreen = new Vector2(640f + i % 7, 361f);
            w.Loop.Step(TestWorld.Frame);
            _ = w.Loop.Ui.IsPointerOverUi;
            builder.Build(w.Loop);
        }
    }

    /// <summary>
    /// The iterator object is created once, when the routine starts; resuming it allocates nothing.
    /// </summary>
    private static IEnumerator EveryFrame()
    {
        while (true)
            yield return null;
    }
}
