/*
 * Turns pointer input into canvas strokes, once per update. OnUpdate takes either the touch or the
 * mouse path; both cast a screen point onto the mesh, put a dab at the canvas position found, join
 * it to the previous position and mark the buffer as changed. The mouse keeps its last two
 * positions in pixelUV and pixelUVOld, while touches keep a pair per finger id in arrays that
 * InitializeEverything must have sized first. In line mode the dabs only move a preview, and the
 * line itself is drawn on release.
 */
using System.Numerics;
using Sizzle.Game.Scenes;
using Sizzle.Runtime;

namespace Sizzle.Game;

public sealed partial class TovrikMasking
{
    /// <summary>Paints from the mouse or the touches, then uploads a changed buffer as the throttle allows.</summary>
    protected override void OnUpdate()
    {
        // The return also skips the upload below, so a buffer changed earlier waits until
        // stopTouch is cleared.
        if (stopTouch)
        {
            if (Loop.Input.PointerReleased)
                CancelLine();
            return;
        }

        if (enableTouch)
            TouchPaint();
        else
            MousePaint();
        var now = (float)Loop.Time.Time;
        // With realTimeTexUpdate off and a textureUpdateSpeed of 0.1, an upload at 5.0 s holds the
        // next one back until after 5.1 s; strokes in between collect in the buffer.
        if (textureNeedsUpdate && (realTimeTexUpdate || now > nextTextureUpdate))
        {
            nextTextureUpdate = now + textureUpdateSpeed;
            UpdateTexture();
        }
    }

    private void MousePaint()
    {
        var input = Loop.Input;
        if (IsOverUi(input.PointerScreen) || eventSystem?.SelectedObject is not null)
        {
            // Without the cancel, haveStartedLine would stay set and the next press would move the
            // old line's end instead of fixing a new start.
            if (input.PointerReleased)
                CancelLine();
            return;
        }

        var aim = isFollowObject && objectToFollow is not null ? cam!.WorldToScreen(objectToFollow.Position) : input.PointerScreen;
        // With a lock area, a press that misses the canvas ends this update before anything is
        // painted.
        if (input.PointerPressed && useLockArea && !CastThrough(aim, out _))
            return;
        if (input.PointerHeld)
        {
            if (!CastThrough(aim, out var position))
            {
                if (isFollowObject && Loop.CurrentScene == SceneNumbers.SteakGrill)
                    GameManager.Instance?.AudioSourceLoop(5, true);
                wentOutside = true;
                return;
            }

            pixelUVOld = pixelUV;
            pixelUV = position;
            // Back on the canvas after a miss, the stroke restarts here; otherwise the join would
            // paint a straight line across the gap from where the pointer left.
            if (wentOutside)
            {
                pixelUVOld = pixelUV;
                wentOutside = false;
            }

            DabAt(pixelUV);
            textureNeedsUpdate = true;
        }

        if (input.PointerPressed)
        {
            if (!CastThrough(aim, out _))
                return;
            // Drops the position left by the previous stroke, so that the join below does not
            // connect two separate strokes.
            pixelUVOld = pixelUV;
        }

        if (input.PointerReleased && Loop.CurrentScene == SceneNumbers.SteakGrill)
            GameManager.Instance?.AudioSourceLoop(5, false);
        if (connectBrushStokes && textureNeedsUpdate)
        {
            Join(pixelUVOld, pixelUV);
            // The changed flag can stay set over several updates while uploads are throttled; with
            // both positions equal, a repeated join only covers the same point.
            pixelUVOld = pixelUV;
            textureNeedsUpdate = true;
        }

        if (input.PointerReleased && drawMode == DrawMode.ShapeLines)
            FinishMouseLine();
    }

    /// <summary>Draws the finished line a quarter of the brush size beyond both of its points.</summary>
    private void FinishMouseLine()
    {
        haveStartedLine = false;
        HideLinePreview();
        var difference = pixelUV - new Vector2(firstClickX, firstClickY);
        var length = difference.Length();
        // For brush size 24, a line from (100, 100) to (200, 100) gets d = (6, 0) and runs from x
        // 94 to 206. Points that coincide get no extension, which avoids dividing by zero.
        var d = length > 1e-5f ? difference / length * (brushSize * 0.25f) : Vector2.Zero;
        var startX = firstClickX - (int)d.X;
        var startY = firstClickY - (int)d.Y;
        var endX = (int)pixelUV.X + (int)d.X;
        var endY = (int)pixelUV.Y + (int)d.Y;
        // Snapping comes after the lengthening, so on a grid of 10 an end at 206 goes back to 200.
        // The start was snapped when the preview began, and keeps its extension.
        if (snapLinesToGrid)
        {
            endX = SnapToGrid(endX);
            endY = SnapToGrid(endY);
        }

        DrawLine(startX, startY, endX, endY);
        textureNeedsUpdate = true;
    }

    private void TouchPaint()
    {
        var input = Loop.Input;
        var count = input.TouchCount;
        // One finger over the interface holds back all fingers for this update.
        for (var t = 0; t < count; t++)
        {
            if (IsOverUi(input.GetTouch(t).Position))
                return;
        }

        // This return also puts off FinishTouch: wasTouching stays set, so the line is finished
        // once nothing is selected.
        if (eventSystem?.SelectedObject is not null)
            return;
        for (i = 0; i < input.TouchCount; i++)
        {
            var current = input.GetTouch(i);
            var f = current.FingerId;
            // The unsigned cast rejects negative ids together with those from 20 up. Skipping them
            // before touch is assigned keeps the array index in FinishTouch within range.
            if ((uint)f >= FingerSlots)
                continue;
            touch = current;
            if (touch.Phase == TouchPhase.Began)
            {
                wasTouching = true;
                if (useLockArea)
                {
                    if (!CastThrough(touch.Position, out var position))
                    {
                        wentOutside = true;
                        return;
                    }

                    pixelUVs[f] = position;
                    if (wentOutside)
                    {
                        pixelUVOlds[f] = pixelUVs[f];
                        wentOutside = false;
                    }
                }
            }

            // The cast runs only for fingers that began or moved, so a resting finger adds no dab.
            if (touch.Phase is TouchPhase.Moved or TouchPhase.Began && CastThrough(touch.Position, out var at))
            {
                pixelUVOlds[f] = pixelUVs[f];
                pixelUVs[f] = at;
                DabAt(pixelUVs[f]);
                textureNeedsUpdate = true;
            }

            // A finger id is reused by later touches, so its old position must not link the new
            // stroke to the last one.
            if (touch.Phase == TouchPhase.Began)
                pixelUVOlds[f] = pixelUVs[f];
            // The flag is shared by the fingers, so one that did not move may get here too; its
            // two positions are equal and the join stays on one point.
            if (connectBrushStokes && textureNeedsUpdate)
            {
                Join(pixelUVOlds[f], pixelUVs[f]);
                textureNeedsUpdate = true;
                pixelUVOlds[f] = pixelUVs[f];
            }
        }

        if (wasTouching && input.TouchCount == 0)
            FinishTouch();
    }

    /// <summary>The last finger lifted: a line in progress is drawn from its start to where that finger was, not lengthened.</summary>
    private void FinishTouch()
    {
        wasTouching = false;
        if (drawMode != DrawMode.ShapeLines)
            return;
        HideLinePreview();
        haveStartedLine = false;
        // touch still holds the last finger that the loop accepted, and its slot keeps the last
        // canvas position that finger hit.
        var end = pixelUVs[touch.FingerId];
        var endX = (int)end.X;
        var endY = (int)end.Y;
        if (snapLinesToGrid)
        {
            endX = SnapToGrid(endX);
            endY = SnapToGrid(endY);
        }

        DrawLine(firstClickX, firstClickY, endX, endY);
        textureNeedsUpdate = true;
    }

    /// <summary>The dab of the current mode at a canvas position: a line preview, a custom or a round dab, or nothing.</summary>
    private void DabAt(Vector2 position)
    {
        var x = (int)position.X;
        var y = (int)position.Y;
        // Flood fill, pattern and eraser modes match no case, so pointer strokes draw nothing in
        // them.
        switch (drawMode)
        {
            case DrawMode.ShapeLines:
                if (snapLinesToGrid)
                {
                    x = SnapToGrid(x);
                    y = SnapToGrid(y);
                }

                DrawShapeLinePreview(x, y);
                break;
            case DrawMode.CustomBrush:
                DrawCustomBrush(x, y);
                break;
            case DrawMode.Default:
                DrawCircle(x, y);
                break;
        }
    }

    /// <summary>Joins two positions of a stroke with the mode's line walk (round and custom brushes only).</summary>
    private void Join(Vector2 from, Vector2 to)
    {
        // Line mode is left out because its line is drawn once, on release; joining here would
        // paint every position of the moving preview.
        if (drawMode == DrawMode.Default)
            DrawLine((int)from.X, (int)from.Y, (int)to.X, (int)to.Y);
        else if (drawMode == DrawMode.CustomBrush)
            DrawLineWithBrush(from, to);
    }

    /// <summary>Casts from the camera through a screen point; on a hit, the canvas position of its texture coordinate.</summary>
    private bool CastThrough(Vector2 screen, out Vector2 canvasPosition)
    {
        if (!SceneRays.CastFromCamera(Loop, screen, paintLayerMask, out var result))
        {
            canvasPosition = default;
            return false;
        }

        hit = result;
        // Scales the 0..1 coordinate to pixels: 0.5 on a canvas 1024 wide gives 512. A coordinate
        // of 1 gives 1024, one past the last column.
        canvasPosition = new Vector2(result.TextureCoordinate.X * texWidth, result.TextureCoordinate.Y * texHeight);
        return true;
    }

    /// <summary>Whether the user interface has an element under the screen point (never, without an event system).</summary>
    private bool IsOverUi(Vector2 screen) => eventSystem?.TopmostAt(cam!.ScreenToWorld(screen)) is not null;
}
