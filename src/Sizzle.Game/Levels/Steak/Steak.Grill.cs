using System.Collections;
using System.Numerics;
using Sizzle.Runtime;

namespace Sizzle.Game;

/// <summary>The grill screen's bar and the crossfade of the steak's three looks.</summary>
public sealed partial class Steak
{
    /// <summary>Drawn width of a full bar.</summary>
    public const float BarFull = 4.23f;

    /// <summary>Past this width the tong window of the pass opens.</summary>
    public const float WindowOpens = 2.12f;

    /// <summary>Past this width the tong window is closed again.</summary>
    public const float WindowCloses = 3.5f;

    public const float BarGrowthPerSecond = 0.5f;
    public const float DonenessPerSecond = 0.25f;
    public const float MarkerSeconds = 8.4f;
    public const float LostSteakSeconds = 2f;

    public static readonly Vector3 MarkerStart = new(-2.13f, 3.322f, 0f);
    public static readonly Vector3 MarkerEnd = new(1.97f, 3.322f, 0f);

    private static readonly Vector2 s_windowHint = new(-1.18f, 1f);
    private static readonly Wait s_lostSteakWait = new(LostSteakSeconds);

    /// <summary>The grill screen starts: fire on, the bar and its marker run, the layers take the chosen meat's looks.</summary>
    private void StartGrill()
    {
        isColoring = true;
        Feedback.AudioFireLoop(0, true);
        bar.SetActive(true);
        isProcessing = true;
        indecator.SetActive(true);
        Tween.Move(indecator.Transform, MarkerEnd, MarkerSeconds).SetEase(Ease.Linear);
        var looks = meatData[GameController.meatId].meat_Data;
        for (var i = 0; i < meat_Plate.ChildCount; i++)
            SpriteOf(meat_Plate.GetChild(i)).Sprite = looks[i];
    }

    /// <summary>One frame of the bar: it grows, opens and closes the tong window, and loses the steak when full.</summary>
    public void LoadingBar()
    {
        var fill = SpriteOf(barFill);
        var width = fill.Size.X;
        if (width >= BarFull)
        {
            isColoring = false;
            indecator.SetActive(false);
            bar.SetActive(false);
            meat_Plate.SetActive(false);
            Loop.Routines.Start(GameObject, ReloadScene());
            isProcessing = false;
            return;
        }

        width += BarGrowthPerSecond * Loop.Time.DeltaTime;
        fill.Size = new Vector2(width, fill.Size.Y);
        if (width > WindowOpens && !isLoading)
        {
            isLoading = true;
            Feedback.ArrowIndecator(s_windowHint, Vector3.Zero, true);
            if (tong is not null)
                Enable(tong, true);
        }

        if (width > WindowCloses)
        {
            var held = GameController.stop ? selectedItem : null;
            GameController.stop = false;
            Feedback.ArrowIndecator(Vector2.Zero, Vector3.Zero, false);
            if (tong is not null)
            {
                Enable(tong, false);
                if (held == tong)
                    SendHomeAfterWindow(tong);
            }
        }
    }

    /// <summary>One frame of doneness: the cooked look fades in over the raw one, then the third over the cooked.</summary>
    public void ItemsFrying()
    {
        var raw = meat_Plate.GetChild(0);
        var cooked = meat_Plate.GetChild(1);
        if (raw.ActiveSelf)
        {
            if (!FadeIn(SpriteOf(cooked)))
                raw.SetActive(false);
        }
        else if (!FadeIn(SpriteOf(meat_Plate.GetChild(2))))
        {
            cooked.SetActive(false);
        }
    }

    /// <summary>A tong still held when its window closes is let go and goes home, instead of hanging where the pointer left it.</summary>
    private void SendHomeAfterWindow(GameObject theTong)
    {
        theTong.Transform.EulerAngles = previousRotaion;
        Tween.Scale(theTong.Transform, Vector3.One, ToolHomeSeconds);
        Tween.Move(theTong.Transform, previousPosition, ToolHomeSeconds).OnComplete(_onToolHome);
    }

    /// <summary>The lost steak: 2 s later the second control is shown.</summary>
    public IEnumerator ReloadScene()
    {
        yield return s_lostSteakWait;
        buttons[1].SetActive(true);
    }

    /// <summary>Raises the layer's opacity by a frame's worth, with its colour white; false once it was already opaque.</summary>
    private bool FadeIn(SpriteRenderer layer)
    {
        var alpha = layer.Color.A;
        if (alpha >= 1f)
            return false;
        layer.Color = Color.White.WithAlpha(alpha + DonenessPerSecond * Loop.Time.DeltaTime);
        return true;
    }
}
