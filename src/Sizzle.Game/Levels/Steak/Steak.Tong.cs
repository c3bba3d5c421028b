using System.Numerics;
using Sizzle.Runtime;

namespace Sizzle.Game;

/// <summary>The tong's three drops: the steak turn (preparation and grill), the lift and the serving (grill).</summary>
public sealed partial class Steak
{
    private const float TongMoveSeconds = 0.5f;
    private const float TongTipSeconds = 0.2f;
    private const float HopSeconds = 0.5f;
    private const float HopPower = 1f;

    private static readonly Vector3 s_tongTipped = new(0f, 0f, -15f);
    private static readonly Vector3 s_lifted = new(0f, 2f, 0f);
    private static readonly Vector3 s_liftedLayerPlace = new(-0.37f, 3.35f, 0f);
    private static readonly Vector3 s_tongOverPlate = new(5.42f, -0.25f, 0f);
    private static readonly Vector3 s_tongParked = new(4.51f, -2.14f, 0f);
    private static readonly Vector3 s_flat = Vector3.Zero;

    private Action _onTurnReached = null!;
    private Action _onTurnTipped = null!;
    private Action _onTurnLevelled = null!;
    private Action _onTurnRested = null!;
    private Action _onTurnHome = null!;
    private Action _onLiftReached = null!;
    private Action _onLiftDone = null!;
    private Action _onServeReached = null!;

    private Vector3 TongHold => new(tongPos, 0f);

    /// <summary>The tong is dropped on the raw layer: the steak is turned over.</summary>
    private void StartSteakTurn()
    {
        var theTong = tong!;
        GameController.stop = false;
        if (Loop.CurrentScene == GrillScene)
        {
            isColoring = false;
            isProcessing = false;
            bar.SetActive(false);
            indecator.SetActive(false);
            var fill = SpriteOf(barFill);
            Result.PlayRecord.TakeOff(0, fill.Size.X);
            fill.Size = new Vector2(0f, fill.Size.Y);
        }

        SetCollider(theTong, false);
        GameController.Counter = 1;
        SetLayer(theTong, SortingLayers.Default);
        SetCollider(meat_Plate.GetChild(0), false);
        Feedback.ArrowIndecator(Vector2.Zero, Vector3.Zero, false);
        Tween.LocalMove(theTong.Transform, TongHold, TongMoveSeconds).OnComplete(_onTurnReached);
    }

    /// <summary>The steak flips: every layer goes transparent and mirrored, hops in place, and the raw side comes up.</summary>
    private void OnTurnReached()
    {
        for (var i = 0; i < meat_Plate.ChildCount; i++)
        {
            var layer = SpriteOf(meat_Plate.GetChild(i));
            layer.Color = Color.Clear;
            layer.FlipX = true;
        }

        for (var i = 0; i < 3; i++)
            HopInPlace(meat_Plate.GetChild(i).Transform);
        if (Loop.CurrentScene == PreparationScene)
            MirrorToppings();
        var raw = meat_Plate.GetChild(0);
        raw.SetActive(true);
        SpriteOf(raw).Color = Color.White;
        Tween.Rotate(tong!.Transform, s_tongTipped, TongTipSeconds).OnComplete(_onTurnTipped);
    }

    /// <summary>
    /// The toppings turn with the steak: the seasoning patches (children of the raw steak) and the
    /// ketchup marks are mirrored about the steak's middle, so they stay on the same part of the meat.
    /// </summary>
    private void MirrorToppings()
    {
        var raw = meat_Plate.GetChild(0);
        for (var i = 0; i < raw.ChildCount; i++)
        {
            var patch = raw.GetChild(i);
            var at = patch.Transform.LocalPosition;
            patch.Transform.LocalPosition = at with { X = -at.X };
            if (patch.GetComponent<SpriteRenderer>() is { } look)
                look.FlipX = !look.FlipX;
        }

        var middle = meat_Plate.Transform.Position.X;
        for (var i = 0; i < plate_Katchup.ChildCount; i++)
        {
            var mark = plate_Katchup.GetChild(i).Transform;
            var at = mark.Position;
            mark.Position = at with { X = 2f * middle - at.X };
        }
    }

    private void OnTurnTipped()
    {
        Feedback.OtherSound(8);
        if (Loop.CurrentScene == PreparationScene)
        {
            for (var i = 0; i < plate_Katchup.ChildCount; i++)
                plate_Katchup.GetChild(i).Transform.LocalScale = Vector3.Zero;
        }

        Tween.Rotate(tong!.Transform, s_flat, TongTipSeconds).OnComplete(_onTurnLevelled);
    }

    private void OnTurnLevelled()
    {
        if (Loop.CurrentScene == PreparationScene)
        {
            var mark = plate_Katchup.GetChild(4);
            mark.Transform.LocalScale = new Vector3(1f, 1f, 0f);
            mark.SetActive(true);
        }

        Tween.Rotate(tong!.Transform, s_flat, TongMoveSeconds).OnComplete(_onTurnRested);
    }

    private void OnTurnRested() =>
        Tween.Move(tong!.Transform, previousPosition, TongMoveSeconds).OnComplete(_onTurnHome);

    /// <summary>The tong is home: on the preparation screen the salt shaker is next; on the grill the second side starts.</summary>
    private void OnTurnHome()
    {
        tong!.Transform.LocalScale = new Vector3(1f, 1f, 0f);
        if (Loop.CurrentScene == PreparationScene)
        {
            if (salt is not null)
                Enable(salt, true);
            return;
        }

        isColoring = true;
        isLoading = false;
        bar.SetActive(true);
        isProcessing = true;
        Tween.Kill(indecator.Transform);
        indecator.SetActive(true);
        indecator.Transform.Position = MarkerStart;
        Tween.Move(indecator.Transform, MarkerEnd, MarkerSeconds).SetEase(Ease.Linear);
    }

    /// <summary>The tong is dropped on the third layer in the second window: it takes the steak off the grill.</summary>
    private void StartSteakLift()
    {
        var theTong = tong!;
        var third = meat_Plate.GetChild(2);
        GameController.stop = false;
        GameController.Counter = 2;
        Result.PlayRecord.TakeOff(1, SpriteOf(barFill).Size.X);
        isProcessing = false;
        bar.SetActive(false);
        indecator.SetActive(false);
        third.SetActive(false);
        SetCollider(theTong, false);
        SetCollider(third, false);
        Feedback.ArrowIndecator(Vector2.Zero, Vector3.Zero, false);
        Tween.LocalMove(theTong.Transform, TongHold, TongMoveSeconds).OnComplete(_onLiftReached);
    }

    private void OnLiftReached()
    {
        var theTong = tong!;
        var cooked = meat_Plate.GetChild(1);
        var look = SpriteOf(cooked).Sprite;
        var facing = SpriteOf(cooked).FlipX;
        var held = theTong.GetChild(1);
        held.SetActive(true);
        SpriteOf(held).Sprite = look;
        SpriteOf(held).FlipX = facing;
        SpriteOf(table.GetChild(1)).Sprite = look;
        SpriteOf(table.GetChild(1)).FlipX = facing;
        cooked.SetActive(false);
        Tween.LocalMove(theTong.Transform, TongHold + s_lifted, TongMoveSeconds);
        Tween.LocalMove(meat_Plate.GetChild(2).Transform, s_liftedLayerPlace, TongMoveSeconds).OnComplete(_onLiftDone);
    }

    private void OnLiftDone() => Enable(tong!, true);

    /// <summary>The tong with the steak is dropped on the serving plate: the steak is served and the screen is done.</summary>
    private void StartSteakServing()
    {
        var theTong = tong!;
        GameController.stop = false;
        SetCollider(theTong, false);
        SetCollider(table, false);
        Feedback.ArrowIndecator(Vector2.Zero, Vector3.Zero, false);
        Tween.LocalMove(theTong.Transform, s_tongOverPlate, TongMoveSeconds).OnComplete(_onServeReached);
    }

    private void OnServeReached()
    {
        var theTong = tong!;
        theTong.Transform.Position = s_tongParked;
        theTong.GetChild(1).SetActive(false);
        table.GetChild(1).SetActive(true);
        buttons[0].SetActive(true);
        Feedback.TaskSound(0);
        Feedback.Particles(6, Flat(table.Transform.Position));
        Feedback.GoodJobSound(11);
    }

    /// <summary>
    /// A hop of one unit in place. Made as a local jump with the height measured in world units, so
    /// it shows even under a parent whose depth scale is zero (the plate grows to (1.5, 1.5, 0)).
    /// </summary>
    private static void HopInPlace(Transform layer)
    {
        var parentScale = layer.Parent is { } p ? MathF.Abs(p.LossyScale.Y) : 1f;
        var power = parentScale > 0f ? HopPower / parentScale : HopPower;
        Tween.LocalJump(layer, layer.LocalPosition, power, 1, HopSeconds);
    }
}
