using System.Numerics;
using Sizzle.Runtime;

namespace Sizzle.Game;

/// <summary>The serve screen: the served steak, tray tabs and decorations that fly to their places, one category after the other.</summary>
public sealed partial class Steak
{
    /// <summary>Decorations per tray category: category c holds ids 5c to 5c + 4.</summary>
    public const int DecorationsPerCategory = 5;

    public const float DecorationFlightSeconds = 1f;

    private static readonly Vector2 s_trayHint = new(-2.24f, 1.6f);
    private static readonly Vector3 s_trayHintTurn = new(0f, 0f, -90f);
    private static readonly Vector3 s_tabScale = new(1f, 1f, 0f);
    private static readonly Vector3 s_chosenTabScale = new(1.1f, 1.1f, 0f);
    private static readonly Vector3 s_landed = new(1f, 1f, 0f);

    private int _flying;
    private Action _onDecorationLanded = null!;

    /// <summary>The serve screen starts: the steak from the template as it was served, the fire off, the hint at the tray.</summary>
    private void StartServe()
    {
        SpriteOf(meat_Plate).Sprite = SpriteOf(prefabe).Sprite;
        SpriteOf(meat_Plate).FlipX = SpriteOf(prefabe).FlipX;
        Feedback.AudioFireLoop(0, false);
        Feedback.ArrowIndecator(s_trayHint, s_trayHintTurn, true);
    }

    /// <summary>Tray tab <paramref name="id"/>: its page is shown and its tab raised.</summary>
    public void SelectItems(int id)
    {
        if (!stop)
            return;
        Feedback.ButtonSound(3);
        Feedback.Particles(3, TouchPoint);
        for (var i = 0; i < itemsBtn.Length; i++)
        {
            itemsBtn[i].Transform.LocalScale = s_tabScale;
            content.GetChild(i).SetActive(false);
        }

        itemsBtn[id].Transform.LocalScale = s_chosenTabScale;
        content.GetChild(id).SetActive(true);
    }

    /// <summary>Decoration <paramref name="id"/> flies to its place; the first of each category opens the next, and the last finishes the screen.</summary>
    public void DecorationButton(int id)
    {
        if (stop)
        {
            Feedback.ButtonSound(3);
            Feedback.Particles(3, TouchPoint);
            Feedback.ArrowIndecator(Vector2.Zero, Vector3.Zero, false);
            AdvanceCategory(id);
            stop = false;
            var button = decorationBtns[id];
            button.GetComponent<Button>()!.Enabled = false;
            var flying = decoration_Item.Transform;
            flying.LocalScale = Vector3.Zero;
            flying.Position = button.Transform.Position;
            decoration_Item.SetActive(true);
            SpriteOf(decoration_Item).Sprite = button.GetComponent<UiImage>()!.Sprite;
            _flying = id;
            Tween.Scale(flying, s_landed, DecorationFlightSeconds);
            Tween.Jump(flying, table_Items[id].Transform.Position, 1f, 1, DecorationFlightSeconds)
                .OnComplete(_onDecorationLanded);
        }

        if (GameController.Counter == 3)
        {
            GameController.Counter = 4;
            buttons[1].SetActive(true);
            buttons[0].SetActive(true);
            Feedback.TaskSound(0);
            Feedback.Particles(6, Vector2.Zero);
            Feedback.GoodJobSound(11);
        }
    }

    /// <summary>The first decoration of the category that is due moves the counter on and opens the next category.</summary>
    private void AdvanceCategory(int id)
    {
        var category = id / DecorationsPerCategory;
        if (category != GameController.Counter || category > 2)
            return;
        GameController.Counter = category + 1;
        if (category == 2)
            return;
        SelectItems(category + 1);
        itemsBtn[category + 1].GetComponent<Button>()!.Enabled = true;
    }

    private void OnDecorationLanded()
    {
        stop = true;
        var place = table_Items[_flying];
        SpriteOf(place).Sprite = SpriteOf(decoration_Item).Sprite;
        decoration_Item.SetActive(false);
        place.SetActive(true);
    }
}
