using System.Collections;
using System.Numerics;
using Sizzle.Runtime;

namespace Sizzle.Game;

// The grill screen's progress: the bar that opens and closes the take-off window, the crossfade of
// every piece from raw to cooked to burned, the burn, and taking the skewer off to turn or serve it.
public sealed partial class Skewer
{
    /// <summary>Fill growth in width units per second.</summary>
    public const float BarGrowth = 0.5f;

    /// <summary>Alpha a slot gains or loses per second of the crossfade.</summary>
    public const float FryRate = 0.25f;

    /// <summary>Past this width the skewer can be taken off (compared in double precision).</summary>
    public const double WindowOpens = 2.12;

    /// <summary>Past this width the skewer burns and can no longer be taken.</summary>
    public const float WindowCloses = 3.5f;

    /// <summary>At this width the skewer has burned away (compared in double precision).</summary>
    public const double BarFull = 4.23;

    /// <summary>Where the marker starts along the bar; the fill starts there too.</summary>
    public static readonly Vector3 MarkerStart = new(-2.13f, 3.322f, 0f);

    private static readonly Vector3 s_markerEnd = new(1.97f, 3.322f, 0f);
    /// <summary>The grill skewer's children 0 to 2: its raw, cooked and burned looks.</summary>
    public const int LookLayers = 3;

    /// <summary>The burned look, shown only once a side's take-off window has closed.</summary>
    public const int BurnedLayer = 2;

    private static readonly Vector3 s_secondSideHold = new(2.8f, 0.2f, 0f);
    /// <summary>Where the grill skewer's holder sits in its parent, and where the turn puts it back.</summary>
    public static readonly Vector3 HolderPlace = new(2.8f, 0f, 0f);

    private static readonly Vector3 s_flipped = new(0f, 180f, 0f);
    private static readonly Vector3 s_servedUp = new(0f, 3.5f, 0f);
    private static readonly Wait s_burnPause = new(2f);

    private Action _onTurnLanded = null!;
    private Action _onTurnedOver = null!;
    private Action _onServedUp = null!;

    /// <summary>The pepper has been shaken: the bar and the crossfade run and the skewer waits to be taken.</summary>
    private void StartGrill()
    {
        isProcessing = true;
        bar.SetActive(true);
        indecator.SetActive(true);
        isColoring = true;
        indecator.Transform.Position = MarkerStart;
        Tween.Move(indecator.Transform, s_markerEnd, 8.4f).SetEase(Ease.Linear);
        isSkewer = true;
    }

    /// <summary>One frame of the bar: it grows, opens the take-off window past 2.12 and closes it past 3.5; full, the skewer is lost.</summary>
    public void LoadingBar()
    {
        var fill = barFill.Renderer();
        var w = fill.Size.X;
        var grill = skewer1!;
        if (w >= BarFull)
        {
            indecator.SetActive(false);
            bar.SetActive(false);
            grill.SetActive(false);
            Loop.Routines.Start(GameObject, ReloadScene());
            isProcessing = false;
            return;
        }

        w += BarGrowth * Loop.Time.DeltaTime;
        fill.Size = new Vector2(w, fill.Size.Y);
        if (w > WindowOpens)
        {
            var holder = grill.Parent!;
            if (GameController.Counter == 1)
                holder.Transform.LocalPosition = s_secondSideHold;
            Services.ArrowIndecator(s_grillArrow, s_upright, true);
            holder.Animation().Keep(SkewerNames.SkewerReady);
            grill.Collider().Enabled = true;
            grill.GetChild(0).SetActive(false);
            grill.GetChild(1).SetActive(true);
        }

        if (w > WindowCloses)
        {
            HideArrow();
            grill.GetChild(1).SetActive(false);
            grill.GetChild(2).SetActive(true);
            grill.Collider().Enabled = false;
        }
    }

    /// <summary>One frame of the crossfade: each raw slot fades into its cooked slot, then each cooked slot into its burned one.</summary>
    public void ItemsFrying()
    {
        var grill = skewer1!;
        GameObject raw = grill.GetChild(0), cooked = grill.GetChild(1), burned = grill.GetChild(2);
        var step = FryRate * Loop.Time.DeltaTime;
        for (var i = 0; i < cooked.ChildCount; i++)
        {
            var r = raw.GetChild(i);
            var c = cooked.GetChild(i);
            if (r.ActiveSelf)
            {
                if (!Crossfade(r.Renderer(), c.Renderer(), step))
                    r.SetActive(false);
            }
            else if (!Crossfade(c.Renderer(), burned.GetChild(i).Renderer(), step))
            {
                c.SetActive(false);
                Services.AudioFireLoop(7, false);
            }
        }
    }

    /// <summary>Moves <paramref name="step"/> of alpha from one slot to the next; false once the first has none left.</summary>
    private static bool Crossfade(SpriteRenderer from, SpriteRenderer to, float step)
    {
        if (from.Color.A <= 0f)
            return false;
        from.Color = SkewerParts.Weight(from.Color.A - step);
        to.Color = SkewerParts.Weight(to.Color.A + step);
        return true;
    }

    /// <summary>The burn: 2 s after the skewer is lost, the try-again control appears.</summary>
    public IEnumerator ReloadScene()
    {
        yield return s_burnPause;
        buttons[2].SetActive(true);
    }

    /// <summary>The skewer is taken off the grill: the first time it turns over, the second time it is done.</summary>
    private void TakeOff()
    {
        var grill = skewer1!;
        isColoring = false;
        isSkewer = false;
        bar.SetActive(false);
        indecator.SetActive(false);
        isProcessing = false;
        var fill = barFill.Renderer();
        Result.PlayRecord.TakeOff(GameController.Counter, fill.Size.X);
        fill.Size = new Vector2(0f, fill.Size.Y);
        var holder = grill.Parent!;
        if (GameController.Counter != 0)
        {
            var cooked = grill.GetChild(1);
            for (var i = 0; i < cooked.ChildCount; i++)
                cooked.GetChild(i).Renderer().Color = SkewerParts.Weight(1f);
            grill.GetChild(3).SetActive(true);
            holder.Animation().Enabled = false;
            Tween.LocalMove(grill.Transform, s_servedUp, 1f).OnComplete(_onServedUp);
        }
        else
        {
            holder.Animation().Enabled = false;
            Tween.LocalJump(grill.Transform, Vector3.Zero, 1.5f, 1, 0.7f).SetEase(Ease.Linear).OnComplete(_onTurnLanded);
            Tween.Rotate(grill.Transform, s_flipped, 0.7f).OnComplete(_onTurnedOver);
        }

        selectedItem = null;
    }

    /// <summary>
    /// The turned skewer lands: raw side up again, every piece raw and the other looks clear. The burned
    /// look stays hidden until this side's window closes, and the finished look (child 3, the steam)
    /// until the skewer is done, so a skewer taken off in time never shows a burned slot or raw steam.
    /// </summary>
    private void OnTurnLanded()
    {
        var grill = skewer1!;
        var holder = grill.Parent!;
        holder.Transform.EulerAngles = s_flipped;
        holder.Transform.LocalPosition = HolderPlace;
        var settle = holder.Animation();
        settle.Enabled = true;
        settle.Play(SkewerNames.SkewerJump);
        for (var layer = 0; layer < LookLayers; layer++)
        {
            var l = grill.GetChild(layer);
            l.SetActive(layer != BurnedLayer);
            for (var i = 0; i < l.ChildCount; i++)
            {
                var slot = l.GetChild(i);
                slot.SetActive(true);
                slot.Renderer().Color = SkewerParts.Weight(layer == 0 ? 1f : 0f);
            }
        }
    }

    /// <summary>The turn is done: the second side starts with the salt again.</summary>
    private void OnTurnedOver()
    {
        GameController.Counter = 1;
        Offer(salt!);
        skewer1!.Collider().Enabled = false;
    }

    private void OnServedUp()
    {
        buttons[0].SetActive(true);
        var services = Services;
        services.TaskSound(0);
        services.Particles(6, Vector2.Zero);
        services.GoodJobSound(11);
    }
}
