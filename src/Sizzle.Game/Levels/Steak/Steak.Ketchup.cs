using System.Numerics;
using Sizzle.Runtime;

namespace Sizzle.Game;

/// <summary>The ketchup pour: the bottle is carried over the steak, tipped, pours for 3 s and goes home.</summary>
public sealed partial class Steak
{
    public const float PourSeconds = 3f;

    private static readonly Vector3 s_bottleOverSteak = new(-1.07f, 1.29f, 0f);
    private static readonly Vector3 s_bottleTipped = new(0f, 0f, -120f);
    private static readonly Vector3 s_pooled = new(1.5f, 1.5f, 0f);
    private static readonly Vector2 s_doneBurst = new(-1.06f, -0.47f);

    private GameObject? _pouring;
    private Action _onBottleOver = null!;
    private Action _onBottleTipped = null!;
    private Action _onPoured = null!;
    private Action _onBottleUpright = null!;
    private Action _onBottleHome = null!;

    /// <summary>The held bottle meets the drop zone: the pour begins.</summary>
    private void StartKetchupPour()
    {
        var bottle = selectedItem!;
        _pouring = bottle;
        GameController.stop = false;
        SetCollider(bottle, false);
        SetCollider(centerCollider, false);
        Feedback.ArrowIndecator(Vector2.Zero, Vector3.Zero, false);
        Tween.LocalMove(bottle.Transform, s_bottleOverSteak, 0.5f).OnComplete(_onBottleOver);
    }

    private void OnBottleOver() =>
        Tween.Rotate(_pouring!.Transform, s_bottleTipped, 0.5f).OnComplete(_onBottleTipped);

    /// <summary>Tipped over the steak: the stream runs and the ketchup on the steak grows while the bottle holds still.</summary>
    private void OnBottleTipped()
    {
        var bottle = _pouring!;
        Feedback.AudioFireLoop(4, true);
        bottle.GetChild(0).SetActive(true);
        Tween.Rotate(bottle.Transform, s_bottleTipped, PourSeconds).OnComplete(_onPoured);
        Tween.Scale(plate_Katchup.GetChild(3).Transform, s_pooled, PourSeconds);
    }

    private void OnPoured()
    {
        var bottle = _pouring!;
        plate_Katchup.SetActive(true);
        bottle.GetChild(0).SetActive(false);
        Feedback.AudioFireLoop(4, false);
        Tween.Rotate(bottle.Transform, Vector3.Zero, 0.5f).OnComplete(_onBottleUpright);
    }

    private void OnBottleUpright() =>
        Tween.Move(_pouring!.Transform, previousPosition, 0.5f).OnComplete(_onBottleHome);

    /// <summary>The bottle is home: the first pour hands over to the tong, the second finishes the screen.</summary>
    private void OnBottleHome()
    {
        var bottle = _pouring!;
        _pouring = null;
        Result.PlayRecord.Poured();
        SetLayer(bottle, SortingLayers.Default);
        bottle.Transform.LocalScale = new Vector3(1f, 1f, 0f);
        if (GameController.Counter == 1)
        {
            buttons[0].SetActive(true);
            Feedback.TaskSound(0);
            Feedback.Particles(6, s_doneBurst);
        }
        else
        {
            saltCounter = 0;
            if (tong is not null)
                Enable(tong, true);
            Feedback.TaskSound(0);
            Feedback.Particles(4, TouchPoint);
        }

        Feedback.GoodJobSound(9);
    }
}
