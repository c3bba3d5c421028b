using System.Numerics;
using Sizzle.Game.Scenes;
using Sizzle.Runtime;

namespace Sizzle.Game;

// What each screen plays when its scene starts: the skewer jumping onto the counter, the skewer
// landing on the grill, or the finished skewer laid on the plate.
public sealed partial class Skewer
{
    /// <summary>Where the skewer lies on the counter's board once it has jumped in.</summary>
    public static readonly Vector3 BoardPlace = new(-0.37f, 2.18f, 0f);

    private static readonly Vector2 s_handTarget = new(3.27f, 1.58f);
    private static readonly Vector2 s_handStart = new(-0.23f, -0.75f);
    private static readonly Vector3 s_handTurn = new(0f, 0f, 70f);
    private static readonly Vector2 s_bottleArrow = new(3.2f, 2.03f);

    /// <summary>Hint arrows that point sideways, to their left.</summary>
    private static readonly Vector3 s_pointLeft = new(0f, 0f, -90f);

    private static readonly Vector3 s_fullSize = new(1f, 1f, 0f);

    private Action _onSkewerArrived = null!;
    private Action _onSkewerLanded = null!;

    private void StartUp()
    {
        Services.AudioFireLoop(0, false);
        stop = false;
        isSkewer = true;
        spriteId = 0;
        switch (Loop.CurrentScene)
        {
            case SceneNumbers.SkewerBuild:
                StartBuilding();
                break;
            case SceneNumbers.SkewerGrill:
                StartGrilling();
                break;
            default:
                StartServing();
                break;
        }
    }

    private void StartBuilding()
    {
        MakePieces();
        Tween.Scale(skewer.Transform, s_fullSize, 1f);
        Tween.Jump(skewer.Transform, BoardPlace, 1.5f, 3, 1.5f).OnComplete(_onSkewerArrived);
    }

    /// <summary>The skewer is on the board: the tray opens and the hand shows the way.</summary>
    private void OnSkewerArrived()
    {
        stop = true;
        content.GetChild(0).SetActive(true);
        Services.IndicatorMove(s_handTarget, s_handStart, s_handTurn, true);
    }

    private void StartGrilling()
    {
        var grill = skewer1!;
        var slots = grill.GetChild(0).ChildCount;
        for (var i = 0; i < slots; i++)
        {
            for (var layer = 0; layer < LookLayers; layer++)
                grill.GetChild(layer).GetChild(i).Renderer().Sprite = prefabe.GetChild(layer).GetChild(i).Renderer().Sprite;
        }

        Tween.LocalJump(grill.Transform, Vector3.Zero, 1.5f, 3, 1.5f).OnComplete(_onSkewerLanded);
        Services.AudioFireLoop(0, true);
    }

    /// <summary>The skewer lies on the grill: its pieces above its stick, it settles, and the salt is offered.</summary>
    private void OnSkewerLanded()
    {
        var grill = skewer1!;
        grill.SetSortingOrder(45, _renderers);
        grill.Renderer().SortingOrder = 40;
        var settle = grill.Parent!.Animation();
        settle.Enabled = true;
        settle.Play(SkewerNames.SkewerJump);
        Offer(salt!);
    }

    private void StartServing()
    {
        var raw = skewer1!;
        var cooked = pepper!;
        for (var i = 0; i < raw.ChildCount; i++)
        {
            raw.GetChild(i).Renderer().Sprite = prefabe.GetChild(0).GetChild(i).Renderer().Sprite;
            cooked.GetChild(i).Renderer().Sprite = prefabe.GetChild(1).GetChild(i).Renderer().Sprite;
        }

        Services.ArrowIndecator(s_bottleArrow, s_pointLeft, true);
    }

    /// <summary>A tool can be picked up: its "pick me" motion and its collider on.</summary>
    private static void Offer(GameObject tool)
    {
        tool.Animation().Enabled = true;
        tool.Collider().Enabled = true;
    }

    private static void HideArrow() => Services.ArrowIndecator(Vector2.Zero, Vector3.Zero, false);

    private void CacheChoreography()
    {
        _onSkewerArrived = OnSkewerArrived;
        _onSkewerLanded = OnSkewerLanded;
        _onLandingHop = OnLandingHop;
        _onLandingSlid = OnLandingSlid;
        _onReturnedHome = OnReturnedHome;
        _onShakeStep = ShakeStep;
        _onPourStep = PourStep;
        _onTurnLanded = OnTurnLanded;
        _onTurnedOver = OnTurnedOver;
        _onServedUp = OnServedUp;
        _onDecorationLanded = OnDecorationLanded;
    }
}
