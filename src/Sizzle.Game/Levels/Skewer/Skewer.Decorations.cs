using System.Numerics;
using Sizzle.Runtime;

namespace Sizzle.Game;

// The serve screen's decorations: a press flies the decoration to its place on the table; one from
// each category in turn opens the next tab, and the third finishes the screen.
public sealed partial class Skewer
{
    private int _flyingTo;
    private Action _onDecorationLanded = null!;

    /// <summary>A press on decoration button <paramref name="id"/>: 0 to 4 garnish, 5 to 9 sides, 10 to 14 drinks.</summary>
    public void DecorationButton(int id)
    {
        if (stop)
        {
            AdvanceCategory(id);
            stop = false;
            var services = Services;
            services.ButtonSound(3);
            services.Particles(3, new Vector2(location.X, location.Y));
            HideArrow();
            var button = decorationBtns[id];
            button.GetComponent<Button>()!.Enabled = false;
            var flyer = decoration_Item;
            flyer.Transform.LocalScale = Vector3.Zero;
            flyer.Transform.Position = button.Transform.Position;
            flyer.SetActive(true);
            flyer.Renderer().Sprite = button.GetComponent<UiImage>()!.Sprite;
            Tween.Scale(flyer.Transform, s_fullSize, 1f);
            _flyingTo = id;
            Tween.Jump(flyer.Transform, table_Items[id].Transform.Position, 1f, 1, 1f).OnComplete(_onDecorationLanded);
        }

        if (GameController.Counter == 3)
        {
            GameController.Counter = 4;
            buttons[1].SetActive(true);
            var services = Services;
            services.TaskSound(0);
            services.Particles(6, Vector2.Zero);
            services.GoodJobSound(11);
        }
    }

    /// <summary>Counts a category only in its turn: garnish at 0, a side at 1, a drink at 2.</summary>
    private void AdvanceCategory(int id)
    {
        if (id <= 4)
        {
            if (GameController.Counter == 0)
                OpenCategory(1);
        }
        else if (id <= 9)
        {
            if (GameController.Counter == 1)
                OpenCategory(2);
        }
        else if (id <= 14 && GameController.Counter == 2)
        {
            GameController.Counter = 3;
        }
    }

    private void OpenCategory(int tab)
    {
        GameController.Counter = tab;
        SelectItems(tab);
        itemsBtn[tab].GetComponent<Button>()!.Enabled = true;
    }

    private void OnDecorationLanded()
    {
        stop = true;
        var place = table_Items[_flyingTo];
        place.Renderer().Sprite = decoration_Item.Renderer().Sprite;
        decoration_Item.SetActive(false);
        place.SetActive(true);
    }
}
