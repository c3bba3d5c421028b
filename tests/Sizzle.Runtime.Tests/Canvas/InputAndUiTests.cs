/*
 * Covers two steps of pointer input: how the mouse is sampled into touches, and how a press
 * changes the selected UI object. The first test samples a source by hand, the second drives a
 * whole world frame by frame.
 */
using System.Numerics;

namespace Sizzle.Runtime.Tests.Canvas;

public class InputAndUiTests
{
    [Fact]
    public void The_mouse_stands_in_for_finger_zero_only_while_down_and_only_without_real_touches()
    {
        var device = new ManualInput { PointerScreen = new Vector2(10f, 20f) };
        var source = new MouseAsTouchSource(device);
        var frame = new InputFrame();

        source.Sample(frame);
        Assert.Equal(0, frame.TouchCount);

        device.PointerDown = true;
        source.Sample(frame);
        Assert.Equal(1, frame.TouchCount);
        Assert.Equal(new RawTouch(0, new Vector2(10f, 20f)), frame.Touches[0]);

        // The mouse button is still down here, so a count of 1 shows that the real touch replaces
        // the mouse instead of joining it.
        device.Touches.Add(new RawTouch(4, new Vector2(1f, 1f)));
        source.Sample(frame);
        Assert.Equal(1, frame.TouchCount);
        Assert.Equal(4, frame.Touches[0].FingerId);
    }

    [Fact]
    public void A_press_away_from_every_button_clears_the_selected_object()
    {
        var world = TestWorld.WithEmptyScene();
        var go = world.Loop.CreateObject("Tool");
        go.AddComponent<UiImage>().Size = new Vector2(1f, 1f);
        go.AddComponent<Button>();

        world.PointerAt(Vector3.Zero);
        world.Input.PointerDown = true;
        world.Frames(1);
        world.Input.PointerDown = false;
        world.Frames(1);
        Assert.Same(go, world.Loop.Ui.SelectedObject);

        // The image reaches 0.5 units from the origin, so x = 4 misses it. The selection survived
        // the release above and goes in the frame of this press, before any release.
        world.PointerAt(new Vector3(4f, 0f, 0f));
        world.Input.PointerDown = true;
        world.Frames(1);
        Assert.Null(world.Loop.Ui.SelectedObject);
    }
}
