/*
 * Exercises the explicit pointer capture, where one root object claims the input until it is
 * released, switched off or destroyed. The fixture sets a scene button and an overlay button side
 * by side, plus a component that counts the frames in which it sees input. Tests capture and
 * release through the UI system, feed raw input through World.Input and run frames. Captures nest:
 * the latest one rules, and when it ends the one before it holds again.
 */
using System.Numerics;

namespace Sizzle.Runtime.Tests.Input;

public class PointerCaptureTests
{
    private static readonly Vector3 s_overlayButton = new(4f, 0f, 0f);
    private static readonly Vector3 s_sceneButton = new(-4f, 0f, 0f);

    /// <summary>A scene button on the left, an overlay with a button on the right (it leaves the scene button uncovered) and a component that notes what it sees.</summary>
    private sealed class Fixture
    {
        public Fixture()
        {
            World = TestWorld.WithEmptyScene();
            // The number passed along identifies the button in the lists: 1 for the scene, 2 for
            // the overlay.
            MakeButton("scene button", s_sceneButton, null).OnPress(Pressed.Add, 1).OnClick(Clicked.Add, 1);
            Overlay = World.Loop.CreateObject("overlay");
            MakeButton("overlay button", s_overlayButton, Overlay).OnPress(Pressed.Add, 2).OnClick(Clicked.Add, 2);
            Probe.On(World.Loop.CreateObject("level"), "level", [], _ =>
            {
                var input = World.Loop.Input;
                // Adds at most one per frame, whichever inputs are visible, so zero proves that
                // pointer, touches and back key were all withheld.
                if (input.PointerPressed || input.PointerHeld || input.PointerReleased || input.TouchCount > 0 || input.BackPressed || input.BackReleased)
                    SeenByLevel++;
            });
            World.Frames(1);
        }

        public TestWorld World { get; }

        public GameObject Overlay { get; }

        public List<int> Pressed { get; } = [];

        public List<int> Clicked { get; } = [];

        public int SeenByLevel { get; private set; }

        public UiSystem Ui => World.Loop.Ui;

        /// <summary>Presses the pointer (with a finger and the back key) at a point and lets go two frames later.</summary>
        public void Tap(Vector3 at)
        {
            World.PointerAt(at);
            World.Input.PointerDown = true;
            // The back key goes down with the pointer, so a single tap tests all three kinds of
            // input at once.
            World.Input.BackDown = true;
            World.Input.Touches.Add(new RawTouch(0, World.Loop.Camera.WorldToScreen(at)));
            World.Frames(2);
            World.Input.PointerDown = false;
            World.Input.BackDown = false;
            World.Input.Touches.Clear();
            // The first of these frames delivers the release and the second is idle, so the next
            // tap begins from a clean state.
            World.Frames(2);
        }

        /// <summary>
        /// Clears only what was recorded; the world, its raw input and a running capture stay as
        /// they are.
        /// </summary>
        public void Reset()
        {
            Pressed.Clear();
            Clicked.Clear();
            SeenByLevel = 0;
        }

        private Button MakeButton(string name, Vector3 at, GameObject? parent)
        {
            var go = World.Loop.CreateObject(name, parent);
            go.Transform.Position = at;
            go.AddComponent<UiImage>().Size = new Vector2(2f, 2f);
            return go.AddComponent<Button>();
        }
    }

    [Fact]
    public void While_an_overlay_holds_the_pointer_only_its_buttons_act_and_components_see_no_input()
    {
        var f = new Fixture();
        f.Ui.CapturePointer(f.Overlay);

        f.Tap(s_sceneButton);
        f.Tap(s_overlayButton);

        Assert.Equal([2], f.Pressed);
        Assert.Equal([2], f.Clicked);
        Assert.Equal(0, f.SeenByLevel);
        Assert.True(f.World.Loop.Input.IsCaptured);
        Assert.True(f.Ui.IsPointerOverUi);
    }

    [Fact]
    public void After_the_release_the_scene_has_the_pointer_again()
    {
        var f = new Fixture();
        f.Ui.CapturePointer(f.Overlay);
        // Tapped during the capture, so a press or click kept back and delivered later would show
        // up as a second 1 below.
        f.Tap(s_sceneButton);
        f.Ui.ReleasePointer(f.Overlay);

        f.Tap(s_sceneButton);

        Assert.Equal([1], f.Pressed);
        Assert.Equal([1], f.Clicked);
        Assert.True(f.SeenByLevel > 0);
        Assert.Null(f.World.Loop.Input.CaptureRoot);
    }

    [Theory]
    [InlineData("switched off")]
    [InlineData("destroyed")]
    [InlineData("released by another root")]
    public void The_capture_ends_with_its_overlay_and_only_by_its_own_root(string how)
    {
        var f = new Fixture();
        f.Ui.CapturePointer(f.Overlay);
        // Never captured anything, so a release in its name must leave the overlay's capture in
        // place.
        var stranger = f.World.Loop.CreateObject("stranger");
        switch (how)
        {
            case "switched off":
                f.Overlay.SetActive(false);
                break;
            case "destroyed":
                f.Overlay.Destroy();
                f.World.Frames(1);
                break;
            default:
                f.Ui.ReleasePointer(stranger);
                break;
        }

        f.Tap(s_sceneButton);

        // The expectations turn on this flag: with the capture still in place there is no click
        // and a count of zero, otherwise one click and a count above zero.
        var stillCaptured = how == "released by another root";
        Assert.Equal(stillCaptured, f.World.Loop.Input.IsCaptured);
        Assert.Equal(stillCaptured ? [] : [1], f.Clicked);
        Assert.Equal(stillCaptured, f.SeenByLevel == 0);
    }

    [Fact]
    public void A_press_that_began_before_the_capture_does_not_click_the_scene_button_underneath()
    {
        var f = new Fixture();
        f.World.PointerAt(s_sceneButton);
        f.World.Input.PointerDown = true;
        f.World.Frames(1);
        Assert.Equal([1], f.Pressed);

        // The capture starts while the button is already pressed, so the release below happens
        // over the scene button but under the overlay's capture.
        f.Ui.CapturePointer(f.Overlay);
        f.World.Frames(1);
        f.World.Input.PointerDown = false;
        f.World.Frames(1);

        Assert.Empty(f.Clicked);
        f.Reset();
        // Shows that the interrupted press doesn't block the overlay from taking a new one.
        f.Tap(s_overlayButton);
        Assert.Equal([2], f.Clicked);
    }

    [Fact]
    public void Captures_stack_and_the_one_before_holds_again_when_the_latest_ends()
    {
        var f = new Fixture();
        // Has no button of its own, so while it holds the capture a tap can't click anything, not
        // even the overlay's button.
        var video = f.World.Loop.CreateObject("video");
        f.Ui.CapturePointer(f.Overlay);
        f.Ui.CapturePointer(video);

        f.Tap(s_overlayButton);
        Assert.Empty(f.Clicked);
        Assert.Same(video, f.World.Loop.Input.CaptureRoot);

        f.Ui.ReleasePointer(video);
        f.Tap(s_overlayButton);
        Assert.Equal([2], f.Clicked);
        Assert.Same(f.Overlay, f.World.Loop.Input.CaptureRoot);

        // Switching the overlay off ends its capture for good: after a frame, switching it on
        // again doesn't bring the capture back. The overlay would have to capture the pointer
        // anew.
        f.Overlay.SetActive(false);
        f.World.Frames(1);
        f.Overlay.SetActive(true);
        Assert.Null(f.World.Loop.Input.CaptureRoot);
        Assert.Equal(0, f.SeenByLevel);
    }
}
