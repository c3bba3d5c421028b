using System.Numerics;
using Sizzle.Runtime;

namespace Sizzle.Game;

// The tray's tabs: a press shows the tab's page and enlarges the tab, while the tray is open.
public sealed partial class Skewer
{
    private static readonly Vector3 s_tabSize = new(1f, 1f, 0f);
    private static readonly Vector3 s_chosenTabSize = new(1.1f, 1.1f, 0f);

    /// <summary>A press on tab <paramref name="id"/>, logged with the tray's state.</summary>
    public void ItemButton(int id)
    {
        if (!stop)
            return;
        TabFeedback();
        Loop.Services.Log.Info(stop ? "stop True" : "stop False");
        ShowPage(id);
    }

    /// <summary>A press on tab <paramref name="id"/>; it also becomes the last chosen item.</summary>
    public void SelectItems(int id)
    {
        if (!stop)
            return;
        TabFeedback();
        spriteId = id;
        ShowPage(id);
    }

    private void TabFeedback()
    {
        Services.ButtonSound(3);
        Services.Particles(3, new Vector2(location.X, location.Y));
    }

    private void ShowPage(int id)
    {
        for (var i = 0; i < itemsBtn.Length; i++)
        {
            itemsBtn[i].Transform.LocalScale = s_tabSize;
            content.GetChild(i).SetActive(false);
        }

        itemsBtn[id].Transform.LocalScale = s_chosenTabSize;
        content.GetChild(id).SetActive(true);
    }
}
