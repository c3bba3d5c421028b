/*
 * Runs the ketchup pour as a chain of tweens on one bottle. OnTouchMoved calls PourKetchup when
 * the carried bottle meets the plate's zone; it stores the bottle, resets the step count and makes
 * the first PourStep call. Each completed tween then advances the count, and after the last one
 * EndPour records the pour and opens the decoration stage.
 */
using System.Numerics;
using Sizzle.Runtime;

namespace Sizzle.Game;

// The serve screen's pour: the bottle dropped on the plate tips over it, squeezes a stream onto the
// plate, rights itself and goes home; then the decoration tray opens.
public sealed partial class Skewer
{
    private static readonly Vector3 s_pourAbove = new(-0.57f, 0.54f, 0f);
    private static readonly Vector3 s_pourDown = new(-0.16f, 0.13f, 0f);
    private static readonly Vector2 s_trayArrow = new(-2.24f, 1.6f);

    private GameObject _bottle = null!;
    private int _pourStep;
    private Action _onPourStep = null!;

    private void PourKetchup()
    {
        var bottle = selectedItem!;
        GameController.stop = false;
        // With its collider off the bottle is refused by CommonDownMethod, so a new press can't
        // pick it up mid-pour even though GameController.stop is now false.
        bottle.Collider().Enabled = false;
        centerCollider.Collider().Enabled = false;
        HideArrow();
        _bottle = bottle;
        _pourStep = 0;
        PourStep();
    }

    /// <summary>The six steps of the pour, each starting when the previous tween completes (3 s in all).</summary>
    private void PourStep()
    {
        var t = _bottle.Transform;
        // The count rises before the switch: from 0, the first call runs case 1, and the seventh,
        // made when case 6's tween completes, reaches EndPour.
        switch (++_pourStep)
        {
            case 1:
                Tween.LocalMove(t, s_pourAbove, 0.5f).OnComplete(_onPourStep);
                break;
            case 2:
                Tween.Rotate(t, s_tipped, 0.5f).OnComplete(_onPourStep);
                break;
            case 3:
                Services.AudioFireLoop(4, true);
                _bottle.GetChild(0).SetActive(true);
                Tween.LocalMove(t, s_pourDown, 0.5f).OnComplete(_onPourStep);
                break;
            case 4:
                Tween.LocalMove(t, s_pourAbove, 0.5f).OnComplete(_onPourStep);
                break;
            case 5:
                plate_Katchup.SetActive(true);
                _bottle.GetChild(0).SetActive(false);
                Services.AudioFireLoop(1, false);
                Tween.Rotate(t, s_upright, 0.5f).OnComplete(_onPourStep);
                break;
            case 6:
                // Returns to the world position CommonDownMethod saved at pick-up, so
                // previousPosition must stay unchanged until this step.
                Tween.Move(t, previousPosition, 0.5f).OnComplete(_onPourStep);
                break;
            default:
                EndPour();
                break;
        }
    }

    private void EndPour()
    {
        Result.PlayRecord.Poured();
        _bottle.SetSortingLayer(SortingLayers.Default, _renderers);
        _bottle.Transform.LocalScale = s_fullSize;
        // DecorationButton ignores presses for a new decoration until this is true.
        stop = true;
        var services = Services;
        services.ArrowIndecator(s_trayArrow, s_pointLeft, true);
        services.TaskSound(4);
        services.Particles(7, s_praiseBurst);
        services.GoodJobSound(9);
    }
}
