using System.Numerics;
using Sizzle.Runtime;

namespace Sizzle.Game;

/// <summary>Pointer handling: a press picks a tool up, a hold carries it and tests its target, a release sends it home.</summary>
public sealed partial class Steak
{
    private const float ShakerHomeSeconds = 0.05f;
    private const float ToolHomeSeconds = 0.1f;
    private const float PickUpSeconds = 0.1f;

    private static readonly Vector2 s_toolHint = Vector2.Zero;
    private static readonly Vector2 s_grillTongHint = new(-1.32f, 1.18f);
    private static readonly Vector2 s_plateTongHint = new(3.4f, 1f);

    private Action _onShakerHome = null!;
    private Action _onToolHome = null!;

    /// <summary>A press: picks up the tool under the pointer, if its collider is on.</summary>
    public void OnTouchBegin()
    {
        location = Loop.Input.PointerWorld with { Z = 0f };
        if (GameController.stop)
            return;
        TryShaker(pepper);
        TryShaker(redpepper);
        TryShaker(salt);
        if (tong is not null && Hits(tong, location))
        {
            CommonDownMethod(tong, TongTarget(), Vector3.Zero, s_heldScale);
            Feedback.ArrowIndecator(GameController.Counter is 0 or 1 ? s_grillTongHint : s_plateTongHint, Vector3.Zero, true);
            if (Loop.CurrentScene == PreparationScene)
                Feedback.ArrowIndecator(s_toolHint, Vector3.Zero, true);
        }

        if (ketchup is not null && Hits(ketchup, location))
        {
            CommonDownMethod(ketchup, centerCollider, Vector3.Zero, s_heldScale);
            if (selectedItem is { } held)
                SetAnimation(held, false);
            Feedback.ArrowIndecator(s_toolHint, Vector3.Zero, true);
        }
    }

    /// <summary>Picks up <paramref name="obj"/> with <paramref name="other"/> as its target; it turns to <paramref name="rot"/> and grows to <paramref name="scale"/>.</summary>
    public void CommonDownMethod(GameObject obj, GameObject? other, Vector3 rot, Vector2 scale)
    {
        if (obj.GetComponent<BoxCollider2D>() is not { IsLive: true } || other is null)
            return;
        selectedItem = obj;
        previousScale = obj.Transform.LocalScale;
        Feedback.ButtonSound(3);
        Feedback.Particles(3, TouchPoint);
        SetAnimation(obj, false);
        SetLayer(obj, SortingLayers.Mold);
        SetCollider(other, true);
        GameController.stop = true;
        previousRotaion = obj.Transform.EulerAngles;
        obj.Transform.EulerAngles = rot;
        Tween.Scale(obj.Transform, new Vector3(scale, 0f), PickUpSeconds).SetEase(Ease.Linear);
        previousPosition = obj.Transform.Position;
    }

    /// <summary>A hold: the held tool follows the pointer (or a shaker is shaken) and meets its target once it has moved.</summary>
    public void OnTouchMoved()
    {
        if (!GameController.stop || selectedItem is null)
            return;
        location = Loop.Input.PointerWorld with { Z = 0f };
        if (!isSalt)
            selectedItem.Transform.Position = location;
        else if (IsShaker(selectedItem))
            ShakingHoldStep();

        if (selectedItem is { } held && held.Transform.Position != lastPosition && TestDrop(held))
            return;
        if (selectedItem is not null)
            lastPosition = selectedItem.Transform.Position;
    }

    /// <summary>A release: a tool short of its target snaps home; a shaker being shaken stays where it is.</summary>
    public void OnTouchEnded()
    {
        if (!GameController.stop || selectedItem is null)
            return;
        var held = selectedItem;
        if (IsShaker(held))
        {
            if (isSalt)
                return;
            SnapHome(held, ShakerHomeSeconds).OnComplete(_onShakerHome);
            SetLayer(held, SortingLayers.Default);
            return;
        }

        SnapHome(held, ToolHomeSeconds).OnComplete(_onToolHome);
    }

    private void TryShaker(GameObject? shaker)
    {
        if (shaker is not null && Hits(shaker, location))
            SaltTouch(shaker, centerCollider, Vector3.Zero, s_heldScale);
    }

    /// <summary>The tong's target by the progress counter: the raw layer, then the third layer, then the serving plate.</summary>
    private GameObject TongTarget() => GameController.Counter switch
    {
        0 => meat_Plate.GetChild(0),
        1 => meat_Plate.GetChild(2),
        _ => table,
    };

    /// <summary>Tests the held item against its target; true when a drop that ends the hold step has started.</summary>
    private bool TestDrop(GameObject held)
    {
        switch (held.Name)
        {
            case PepperName or RedPepperName or SaltName:
                SaltAndPepper(centerCollider, false);
                return false;
            case KetchupName:
                if (!Overlaps(centerCollider, held))
                    return false;
                StartKetchupPour();
                return true;
            case TongName:
                return TestTongDrop(held);
            default:
                return false;
        }
    }

    private bool TestTongDrop(GameObject held)
    {
        var raw = meat_Plate.GetChild(0);
        if (ColliderOn(raw))
        {
            if (!Overlaps(raw, held))
                return false;
            StartSteakTurn();
            return true;
        }

        var third = meat_Plate.GetChild(2);
        if (ColliderOn(third))
        {
            if (!Overlaps(third, held))
                return false;
            StartSteakLift();
            return true;
        }

        if (!Overlaps(table, held))
            return false;
        StartSteakServing();
        return true;
    }

    /// <summary>Puts the held item back at its home pose at once and lets its scale spring back to 1.</summary>
    private TweenHandle SnapHome(GameObject held, float seconds)
    {
        held.Transform.LocalScale = previousScale;
        held.Transform.EulerAngles = previousRotaion;
        held.Transform.Position = previousPosition;
        Feedback.ArrowIndecator(Vector2.Zero, Vector3.Zero, false);
        return Tween.Scale(held.Transform, Vector3.One, seconds);
    }

    private void OnShakerHome()
    {
        if (selectedItem is { } held)
        {
            held.Transform.EulerAngles = previousRotaion;
            held.Transform.Position = previousPosition;
            InviteAgain(held);
        }

        GameController.stop = false;
        selectedItem = null;
    }

    private void OnToolHome()
    {
        if (selectedItem is { } held)
        {
            held.Transform.EulerAngles = previousRotaion;
            held.Transform.Position = previousPosition;
            SetLayer(held, SortingLayers.Default);
            InviteAgain(held);
        }

        selectedItem = null;
        GameController.stop = false;
    }

    /// <summary>
    /// A tool back home after a missed drop that can still be picked up invites the player again: its
    /// wiggle comes back, and on the grill the open window's arrow is shown again.
    /// </summary>
    private void InviteAgain(GameObject tool)
    {
        if (!ColliderOn(tool))
            return;
        SetAnimation(tool, true);
        if (tool == tong && Loop.CurrentScene == GrillScene && isProcessing && isLoading)
            Feedback.ArrowIndecator(s_windowHint, Vector3.Zero, true);
    }
}
