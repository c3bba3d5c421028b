/*
 * Drives buttons, images and text with a simulated pointer and checks who receives a press or
 * click. A test places elements in the world, sets the pointer's place and state, and steps a
 * frame, since input takes effect only when the loop runs. Bindings append to lists, so the
 * asserts see the order and number of calls as well as whether they happened. MakeButton and Tap
 * cover the usual setup and gesture, while LastQuadAt asks the draw list what is visible at a
 * point, to compare drawing order with press order.
 */
using System.Numerics;

namespace Sizzle.Runtime.Tests;

public class UiTests
{
    [Fact]
    public void A_press_runs_its_bindings_in_the_same_frame_before_the_every_frame_calls()
    {
        var w = TestWorld.WithEmptyScene();
        var pressed = new List<int>();
        var seenByUpdate = new List<int>();
        var tray = MakeButton(w, "tray", Vector3.Zero).OnPress(pressed.Add, 2).OnPress(pressed.Add, 5);
        Probe.On(w.Loop.CreateObject("level"), "level", [], _ => seenByUpdate.Add(pressed.Count));
        w.Frames(1);
        // Drops the count from the frame before the press, so the list holds just the frame under
        // test.
        seenByUpdate.Clear();

        w.PointerAt(Vector3.Zero);
        w.Input.PointerDown = true;
        w.Frames(1);

        Assert.Equal([2, 5], pressed);
        // The every-frame call already counted both bindings, which proves that they ran before
        // it.
        Assert.Equal([2], seenByUpdate);
        Assert.True(tray.IsHeldDown);
        Assert.Same(tray.GameObject, w.Loop.Ui.SelectedObject);

        // The pointer stays down for three more frames, and the press must not repeat.
        w.Frames(3);
        Assert.Equal([2, 5], pressed);
    }

    /// <summary>
    /// The button pressed first owns the gesture: dragging away and back still clicks, while a
    /// press begun elsewhere never does, even if released over a button.
    /// </summary>
    [Theory]
    [InlineData("a", "a", "a", "a")]
    [InlineData("a", "b", "b", "")]
    [InlineData("a", "b", "a", "a")]
    [InlineData("a", "none", "none", "")]
    [InlineData("none", "a", "a", "")]
    [InlineData("b", "a", "a", "")]
    public void A_click_needs_the_release_over_the_button_that_took_the_press(string press, string dragOver, string release, string clicked)
    {
        var w = TestWorld.WithEmptyScene();
        // The buttons are 2 units wide, so a covers x from -4 to -2 and b from 2 to 4, and the
        // third place is clear of both.
        var places = new Dictionary<string, Vector3>
        {
            ["a"] = new(-3f, 0f, 0f),
            ["b"] = new(3f, 0f, 0f),
            ["none"] = new(0f, 4f, 0f),
        };
        var clicks = new List<int>();
        MakeButton(w, "a", places["a"]).OnClick(clicks.Add, 1);
        var b = MakeButton(w, "b", places["b"]).OnClick(clicks.Add, 2);

        w.PointerAt(places[press]);
        w.Input.PointerDown = true;
        w.Frames(1);
        // Each move gets a frame of its own with the pointer held, so the user interface really
        // sees the pointer leave and come back.
        w.PointerAt(places[dragOver]);
        w.Frames(1);
        w.PointerAt(places[release]);
        w.Frames(1);
        // Nothing may click before the release.
        Assert.Empty(clicks);
        w.Input.PointerDown = false;
        w.Frames(1);

        Assert.Equal(clicked == "a" ? [1] : [], clicks);
        Assert.False(b.IsHeldDown);
    }

    [Theory]
    [InlineData("not interactable")]
    [InlineData("button off")]
    [InlineData("object inactive")]
    [InlineData("parent inactive")]
    [InlineData("image off")]
    public void A_button_that_cannot_act_takes_neither_press_nor_click(string how)
    {
        var w = TestWorld.WithEmptyScene();
        var calls = new List<int>();
        var panel = w.Loop.CreateObject("panel");
        var button = MakeButton(w, "ok", Vector3.Zero, panel).OnPress(calls.Add, 1).OnClick(calls.Add, 2);
        switch (how)
        {
            case "not interactable":
                button.Interactable = false;
                break;
            case "button off":
                button.Enabled = false;
                break;
            case "object inactive":
                button.GameObject.SetActive(false);
                break;
            case "parent inactive":
                panel.SetActive(false);
                break;
            default:
                button.GetComponent<UiImage>()!.Enabled = false;
                break;
        }

        // Press and release both happen over the button, so only its state can hold the calls
        // back.
        Tap(w, Vector3.Zero);
        Assert.Empty(calls);
        Assert.False(button.IsHeldDown);

        // A click by code asks the button only; the pointer also needs its picture.
        button.Click();
        // Clicking by code runs the click binding alone, hence 2 without the 1 of the press
        // binding.
        Assert.Equal(how == "image off" ? [2] : [], calls);
    }

    [Fact]
    public void A_button_switched_off_while_held_does_not_click()
    {
        var w = TestWorld.WithEmptyScene();
        var clicks = new List<int>();
        var button = MakeButton(w, "ok", Vector3.Zero).OnClick(clicks.Add, 1);
        w.PointerAt(Vector3.Zero);
        w.Input.PointerDown = true;
        w.Frames(1);

        // No frame runs between switching off and the release, so the next frame meets both
        // changes at once and must still drop the click.
        button.Interactable = false;
        w.Input.PointerDown = false;
        w.Frames(1);

        Assert.Empty(clicks);
        Assert.False(button.IsHeldDown);
    }

    [Theory]
    [InlineData("later sibling", "top")]
    [InlineData("raised panel", "raised child")]
    [InlineData("plain image on top", "")]
    [InlineData("text on top", "bottom")]
    [InlineData("icon inside a button", "bottom")]
    public void The_topmost_element_takes_the_press_as_it_is_drawn_last(string layout, string expected)
    {
        var w = TestWorld.WithEmptyScene();
        var pressed = new List<string>();
        // Maps the colour of each image to the element that should take a press on it. The shades
        // must differ, or two elements could not be told apart in the draw list.
        var colors = new Dictionary<Color, string>();
        void Named(Button b, string name, float shade)
        {
            b.OnPress(_ => pressed.Add(name), 0);
            var image = b.GetComponent<UiImage>()!;
            image.Color = new Color(shade, 0f, 0f);
            colors[image.Color] = name;
        }

        if (layout == "raised panel")
        {
            // Earlier in the hierarchy, but its order lifts it and the child it holds.
            var panel = w.Loop.CreateObject("panel");
            // The panel stands aside so that its child, not its own image, is what lies at the
            // tested point.
            panel.Transform.Position = new Vector3(5f, 0f, 0f);
            panel.AddComponent<UiImage>().SortingOrder = 5;
            Named(MakeButton(w, "raised child", Vector3.Zero, panel), "raised child", 0.3f);
        }

        var bottom = MakeButton(w, "bottom", Vector3.Zero);
        Named(bottom, "bottom", 0.1f);
        switch (layout)
        {
            case "later sibling":
                Named(MakeButton(w, "top", Vector3.Zero), "top", 0.2f);
                break;
            // Already built above, because it has to come before the bottom button in the
            // hierarchy.
            case "raised panel":
                break;
            case "plain image on top":
                var cover = w.Loop.CreateObject("cover").AddComponent<UiImage>();
                cover.Size = new Vector2(4f, 4f);
                cover.Color = new Color(0.4f, 0f, 0f);
                // An image without a button still blocks what lies under it, so the press reaches
                // nobody.
                colors[cover.Color] = "";
                break;
            case "text on top":
                // Text does not block: the press goes through to the button below.
                w.Loop.CreateObject("label").AddComponent<UiText>().Text = "Serve";
                break;
            default:
                var icon = w.Loop.CreateObject("icon", bottom.GameObject).AddComponent<UiImage>();
                icon.Size = new Vector2(0.5f, 0.5f);
                icon.Color = new Color(0.5f, 0f, 0f);
                // The icon is drawn on top, but a press on it counts for the button that holds it.
                colors[icon.Color] = "bottom";
                break;
        }

        Tap(w, Vector3.Zero);

        Assert.Equal(expected == "" ? [] : [expected], pressed);
        // The quad drawn last at the point must belong to the element that took the press. A
        // colour missing from the map fails the test with an exception.
        Assert.Equal(expected, colors[LastQuadAt(w.Loop, Vector3.Zero).Color]);
    }

    [Fact]
    public void The_pointer_is_over_the_user_interface_only_over_a_live_target()
    {
        var w = TestWorld.WithEmptyScene();
        var image = w.Loop.CreateObject("panel").AddComponent<UiImage>();
        image.Size = new Vector2(2f, 2f);
        var hidden = w.Loop.CreateObject("hidden").AddComponent<UiImage>();
        hidden.Transform.Position = new Vector3(4f, 0f, 0f);
        hidden.GameObject.SetActive(false);
        var ghost = w.Loop.CreateObject("ghost").AddComponent<UiImage>();
        ghost.Transform.Position = new Vector3(-4f, 0f, 0f);
        ghost.RaycastTarget = false;
        var template = w.Loop.CreateTemplate("template").AddComponent<UiImage>();
        template.Transform.Position = new Vector3(0f, 3f, 0f);

        // The first two points are the centre and a corner of the 2 by 2 panel, whose edge at 1
        // still counts while 1.01 is outside. The others lie on the inactive image, the one that
        // is no raycast target, and the template.
        Assert.Equal(
            [true, true, false, false, false, false],
            new[] { Vector3.Zero, new Vector3(1f, -1f, 0f), new Vector3(1.01f, 0f, 0f), new Vector3(4f, 0f, 0f), new Vector3(-4f, 0f, 0f), new Vector3(0f, 3f, 0f) }
                .Select(p =>
                {
                    // The query is lazy, so each point gets its own frame as the assert walks the
                    // sequence.
                    w.PointerAt(p);
                    w.Frames(1);
                    return w.Loop.Ui.IsPointerOverUi;
                }));
    }

    private static Button MakeButton(TestWorld w, string name, Vector3 at, GameObject? parent = null)
    {
        var go = w.Loop.CreateObject(name, parent);
        go.Transform.Position = at;
        go.AddComponent<UiImage>().Size = new Vector2(2f, 2f);
        return go.AddComponent<Button>();
    }

    /// <summary>
    /// Press and release need a frame each; set within one frame, the press would never be seen.
    /// The pointer stays at the point afterwards.
    /// </summary>
    private static void Tap(TestWorld w, Vector3 at)
    {
        w.PointerAt(at);
        w.Input.PointerDown = true;
        w.Frames(1);
        w.Input.PointerDown = false;
        w.Frames(1);
    }

    private static DrawItem LastQuadAt(GameLoop loop, Vector3 world)
    {
        var builder = new DrawListBuilder();
        builder.Build(loop);
        // Draw items measure y from the opposite edge to the camera's screen coordinates, so y is
        // flipped.
        var screen = new Vector2(loop.Camera.WorldToScreen(world).X, Camera2D.TargetHeight - loop.Camera.WorldToScreen(world).Y);
        DrawItem? last = null;
        foreach (var item in builder.Items)
        {
            // Treats the quad as an upright rectangle, with P0 at its smallest x and y, P1 giving
            // the largest x and P3 the largest y. Later items are drawn over earlier ones, so the
            // last match is the visible one.
            if (item.Kind == DrawKind.Quad && screen.X >= item.P0.X && screen.X <= item.P1.X && screen.Y >= item.P0.Y && screen.Y <= item.P3.Y)
                last = item;
        }

        // Throws if no quad covers the point, which fails the calling test.
        return last!.Value;
    }
}
