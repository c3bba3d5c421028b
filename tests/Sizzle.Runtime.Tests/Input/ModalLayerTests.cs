/*
 * Exercises how open modal layers divide the pointer and the back key between themselves and the
 * screen beneath. The fixture builds a scene button, a closed panel with its own button, and a
 * component that records the input it sees through the loop. Tests write raw state to World.Input
 * and run frames; the loop turns that into press, hold and release edges, which end up in the
 * fixture's lists. A layer opens and closes through its object's active state, so the order of
 * SetActive calls and frames decides who owns a tap.
 */
using System.Numerics;

namespace Sizzle.Runtime.Tests.Input;

public class ModalLayerTests
{
    /// <summary>
    /// The two buttons are 2 units wide and 8 apart, so a tap at one point can't hit the other.
    /// </summary>
    private static readonly Vector3 s_panelButton = new(4f, 0f, 0f);
    private static readonly Vector3 s_sceneButton = new(-4f, 0f, 0f);

    /// <summary>
    /// A scene button on the left, a closed panel (a modal layer drawn at order 200) with a button on the
    /// right (it leaves the scene button uncovered), and a component that notes what the screen sees.
    /// </summary>
    private sealed class Fixture
    {
        public Fixture()
        {
            // Has to come first, because MakeButton and Layer both create their objects in World.
            // The lists are ready already, since property initializers run before the constructor
            // body.
            World = TestWorld.WithEmptyScene();
            // The number is handed to the callback on each press or click, so the lists tell which
            // button acted: 1 for the scene, 2 for the panel, 3 for the ad in the test that adds
            // one.
            MakeButton("scene button", s_sceneButton, null).OnPress(Pressed.Add, 1).OnClick(Clicked.Add, 1);
            Panel = Layer("panel", 200, () => Backs.Add("panel"));
            MakeButton("panel button", s_panelButton, Panel.GameObject).OnPress(Pressed.Add, 2).OnClick(Clicked.Add, 2);
            Probe.On(World.Loop.CreateObject("level"), "level", [], _ =>
            {
                // This is the loop's filtered view of the input, not the raw World.Input that the
                // tests write to; the difference between the two is what the tests measure.
                var input = World.Loop.Input;
                if (input.PointerPressed)
                    Seen.Add("press");
                // Held and Touched count frames, not taps, so they grow for as long as the input
                // lasts.
                if (input.PointerHeld)
                    Held++;
                if (input.PointerReleased)
                    Seen.Add("release");
                if (input.TouchCount > 0)
                    Touched++;
                if (input.BackPressed)
                    Seen.Add("back press");
                if (input.BackReleased)
                    Seen.Add("back release");
            });
            World.Frames(1);
        }

        public TestWorld World { get; }

        public ModalLayer Panel { get; }

        public List<int> Pressed { get; } = [];

        public List<int> Clicked { get; } = [];

        public List<string> Backs { get; } = [];

        /// <summary>The pointer and back-key edges the screen saw, in order.</summary>
        public List<string> Seen { get; } = [];

        public int Held { get; private set; }

        public int Touched { get; private set; }

        public ModalStack Modals => World.Loop.Ui.Modals;

        /// <summary>A closed layer drawn at <paramref name="order"/> whose back key does <paramref name="back"/>.</summary>
        public ModalLayer Layer(string name, int order, Action? back)
        {
            var go = World.Loop.CreateObject(name);
            var image = go.AddComponent<UiImage>();
            image.Size = new Vector2(1f, 1f);
            image.SortingOrder = order;
            var layer = go.AddComponent<ModalLayer>();
            layer.Back = back;
            // Layers are returned closed, so a test decides when each one opens, and with that the
            // opening order.
            go.SetActive(false);
            return layer;
        }

        /// <summary>Presses the pointer (with a finger) at a point and lets go two frames later.</summary>
        public void Tap(Vector3 at)
        {
            World.PointerAt(at);
            World.Input.PointerDown = true;
            World.Input.Touches.Add(new RawTouch(0, World.Loop.Camera.WorldToScreen(at)));
            // The first frame carries the press edge and the second a plain hold. The two frames
            // after letting go carry the release edge and then an idle frame, so a following Tap
            // starts with a fresh press.
            World.Frames(2);
            World.Input.PointerDown = false;
            World.Input.Touches.Clear();
            World.Frames(2);
        }

        public void Back()
        {
            // One frame down and one frame up give exactly one press edge and one release edge.
            World.Input.BackDown = true;
            World.Frames(1);
            World.Input.BackDown = false;
            World.Frames(1);
        }

        public Button MakeButton(string name, Vector3 at, GameObject? parent)
        {
            var go = World.Loop.CreateObject(name, parent);
            go.Transform.Position = at;
            go.AddComponent<UiImage>().Size = new Vector2(2f, 2f);
            return go.AddComponent<Button>();
        }
    }

    [Fact]
    public void While_a_layer_is_open_only_its_buttons_act_it_gets_the_back_key_and_the_screen_sees_no_input()
    {
        var f = new Fixture();
        f.Panel.GameObject.SetActive(true);

        // The layer doesn't cover this button, so the missing 1 in both lists comes from the open
        // layer's claim on the input and not from being hidden.
        f.Tap(s_sceneButton);
        f.Tap(s_panelButton);
        f.Back();

        Assert.Equal([2], f.Pressed);
        Assert.Equal([2], f.Clicked);
        Assert.Equal(["panel"], f.Backs);
        Assert.Empty(f.Seen);
        Assert.Equal(0, f.Held + f.Touched);
        Assert.Same(f.Panel, f.Modals.Top);
        Assert.True(f.World.Loop.Ui.IsPointerOverUi);
    }

    [Theory]
    [InlineData("switched off")]
    [InlineData("disabled")]
    [InlineData("destroyed")]
    public void Once_the_layer_closes_the_screen_has_the_pointer_and_the_back_key_again(string how)
    {
        var f = new Fixture();
        f.Panel.GameObject.SetActive(true);
        // A complete tap while the layer is open; it must leave nothing behind that could turn up
        // once the layer is closed.
        f.Tap(s_sceneButton);
        switch (how)
        {
            case "switched off":
                f.Panel.GameObject.SetActive(false);
                break;
            case "disabled":
                // Here the object stays active and only the component is off, which must be enough
                // to end the layer.
                f.Panel.Enabled = false;
                break;
            default:
                f.Panel.GameObject.Destroy();
                f.World.Frames(1);
                break;
        }

        f.Tap(s_sceneButton);
        f.Back();

        Assert.Null(f.Modals.Top);
        // The scene button was tapped twice, but only the tap after the closing counts.
        Assert.Equal([1], f.Clicked);
        Assert.Equal(["press", "release", "back press", "back release"], f.Seen);
        Assert.Empty(f.Backs);
    }

    [Fact]
    public void The_layer_drawn_on_top_owns_the_input_whichever_opened_last_and_the_one_below_gets_it_when_it_closes()
    {
        var f = new Fixture();
        var ad = f.Layer("ad", 1000, () => f.Backs.Add("ad"));
        // Sits at the same point as the panel's button, so the recorded number alone shows which
        // layer received the tap.
        f.MakeButton("ad button", s_panelButton, ad.GameObject).OnClick(f.Clicked.Add, 3);
        ad.GameObject.SetActive(true);
        // Lets the ad be open for a frame before the panel, so that the panel is clearly the later
        // one to open.
        f.World.Frames(1);

        // The panel opens after the ad but is drawn below it: the ad keeps the pointer and the back key.
        f.Panel.GameObject.SetActive(true);
        f.Tap(s_panelButton);
        f.Back();
        Assert.Same(ad, f.Modals.Top);
        Assert.Equal([3], f.Clicked);
        Assert.Equal(["ad"], f.Backs);
        Assert.True(f.Modals.IsOpenAbove(f.Panel.Order));

        // The tap follows without an idle frame between, so the panel must take over the input
        // straight away.
        ad.GameObject.SetActive(false);
        f.Tap(s_panelButton);
        f.Back();
        Assert.Same(f.Panel, f.Modals.Top);
        Assert.Equal([3, 2], f.Clicked);
        Assert.Equal(["ad", "panel"], f.Backs);
        // The panel is still open at this very order, so the comparison is strict: a layer is not
        // above itself.
        Assert.False(f.Modals.IsOpenAbove(f.Panel.Order));
        Assert.Empty(f.Seen);
    }

    [Fact]
    public void Of_two_layers_drawn_at_the_same_order_the_one_opened_later_is_on_top()
    {
        var f = new Fixture();
        var second = f.Layer("second", 200, () => f.Backs.Add("second"));
        f.Panel.GameObject.SetActive(true);
        // Separates the two openings by a frame; with equal orders of 200, the opening order is
        // what decides.
        f.World.Frames(1);
        second.GameObject.SetActive(true);
        f.Back();
        second.GameObject.SetActive(false);
        f.Back();

        Assert.Equal(["second", "panel"], f.Backs);
    }

    [Fact]
    public void A_layer_without_a_back_action_swallows_the_key_and_a_back_tap_that_closes_a_layer_does_not_reach_the_screen()
    {
        var f = new Fixture();
        // A null back action is allowed: the layer stays open, and the key is used up without
        // reaching the screen.
        var notice = f.Layer("notice", 300, null);
        notice.GameObject.SetActive(true);
        f.Back();
        Assert.Empty(f.Backs);
        Assert.Same(notice, f.Modals.Top);

        notice.GameObject.SetActive(false);
        // The action runs on the release edge, so the layer closes in the middle of handling that
        // tap. An empty Seen shows that the same release isn't passed on to the screen afterwards.
        f.Panel.Back = () => f.Panel.GameObject.SetActive(false);
        f.Panel.GameObject.SetActive(true);
        f.Back();
        Assert.Null(f.Modals.Top);
        Assert.Empty(f.Seen);
    }

    [Fact]
    public void A_back_tap_belongs_to_whoever_was_topmost_at_its_press()
    {
        var f = new Fixture();

        // Pressed on the screen, a layer opens before the release: neither of them gets the release.
        f.World.Input.BackDown = true;
        f.World.Frames(1);
        f.Panel.GameObject.SetActive(true);
        f.World.Input.BackDown = false;
        f.World.Frames(1);
        Assert.Equal(["back press"], f.Seen);
        // The panel was open at the release but never had the press, so its back action must not
        // run.
        Assert.Empty(f.Backs);

        // Pressed on the layer, which closes before the release: the screen does not get it.
        f.World.Input.BackDown = true;
        f.World.Frames(1);
        f.Panel.GameObject.SetActive(false);
        f.World.Input.BackDown = false;
        f.World.Frames(1);
        Assert.Equal(["back press"], f.Seen);
        // One frame with the key down on the open panel did not run its action, which shows that a
        // press alone isn't enough.
        Assert.Empty(f.Backs);
    }

    [Fact]
    public void A_press_the_screen_began_ends_for_it_once_when_a_layer_opens_and_a_press_begun_on_a_layer_never_reaches_the_screen()
    {
        var f = new Fixture();
        f.World.PointerAt(s_sceneButton);
        f.World.Input.PointerDown = true;
        f.World.Frames(2);
        Assert.Equal([1], f.Pressed);

        f.Panel.GameObject.SetActive(true);
        f.World.Frames(2);
        f.World.Input.PointerDown = false;
        f.World.Frames(1);
        // Both the opening of the layer and the later lifting of the pointer could end the press,
        // yet the screen must get a single release. That keeps each press it saw paired with one
        // release.
        Assert.Equal(["press", "release"], f.Seen);
        // The pointer went up over the scene button, but the layer had taken the press away, so no
        // click results.
        Assert.Empty(f.Clicked);

        // Pressed on the layer, which closes while the pointer is held: the screen waits for a new press.
        f.World.PointerAt(s_panelButton);
        f.World.Input.PointerDown = true;
        f.World.Frames(1);
        f.Panel.GameObject.SetActive(false);
        // Held already contains frames from the first press, so the check below compares with this
        // snapshot instead of zero.
        var held = f.Held;
        f.World.Frames(2);
        f.World.Input.PointerDown = false;
        f.World.Frames(1);
        Assert.Equal(["press", "release"], f.Seen);
        Assert.Equal(held, f.Held);

        // Only a press that starts with no layer open gives the pointer back to the screen.
        f.Tap(s_sceneButton);
        Assert.Equal(["press", "release", "press", "release"], f.Seen);
    }
}
