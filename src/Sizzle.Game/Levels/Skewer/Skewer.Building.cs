using System.Numerics;
using Sizzle.Runtime;

namespace Sizzle.Game;

// The build screen's own steps: a tray press that puts a fresh ingredient under the finger, and the
// ingredient's hop onto the skewer's point and slide to its place; the ninth finishes the screen.
public sealed partial class Skewer
{
    private static readonly Vector3 s_skewerPoint = new(4.04f, 2.12f, 0f);

    /// <summary>Where the level's praise bursts on the build and serve screens.</summary>
    private static readonly Vector2 s_praiseBurst = new(-1.06f, -0.47f);

    /// <summary>How far along the skewer a threaded piece is pushed from where it lands.</summary>
    public const float ThreadShift = 0.8f;

    /// <summary>The height of a threaded piece on the skewer.</summary>
    public const float ThreadHeight = -0.037f;

    private GameObject? _landing;
    private Action _onLandingHop = null!;
    private Action _onLandingSlid = null!;

    /// <summary>A press on tray item <paramref name="id"/>: a piece of the ingredient appears under the finger, unless the tray is closed or the item locked.</summary>
    public void SelectStickerAt(int id)
    {
        if (!stop || decorationBtns[id].GetComponent<Plate>() is { isActive: true })
            return;
        if (itemId == 0)
            spriteId = id;
        var services = Services;
        services.isActive = false;
        services.indicator.SetActive(false);

        var piece = TakePiece();
        TakePointer();
        selectedItem = piece;
        piece.Transform.Position = location;
        piece.Renderer().Sprite = Items[id];
        piece.GetChild(0).Renderer().Sprite = cookedItems[id];
        piece.GetChild(1).Renderer().Sprite = burnedItems[id];

        if (id == spriteId)
        {
            var counted = itemId++;
            if (counted == 2)
            {
                itemId = 0;
                var used = decorationBtns[id].GetChild(0);
                used.SetActive(false);
                used.SetParent(null);
            }
        }
        else
        {
            itemId = 0;
        }

        spriteId = id;
    }

    private void LandIngredient()
    {
        var item = selectedItem!;
        selectedItem = null;
        GameController.stop = false;
        _pickUpGrow.Kill();
        item.Transform.LocalScale = s_fullSize;
        item.Collider().Enabled = false;
        skewer.Collider().Enabled = false;
        GameController.Counter++;
        stop = false;
        item.SetSortingLayer(SortingLayers.Default, _renderers);
        HideArrow();
        _landing = item;
        Tween.Jump(item.Transform, s_skewerPoint, 1.3f, 1, 0.5f).OnComplete(_onLandingHop);
    }

    /// <summary>On the skewer's point the piece takes its threaded look and slides to its place.</summary>
    private void OnLandingHop()
    {
        var item = _landing!;
        item.Renderer().Sprite = Items1[spriteId];
        Tween.Move(item.Transform, new Vector3(pos1[GameController.Counter - 1], 0f), 0.5f).OnComplete(_onLandingSlid);
    }

    private void OnLandingSlid()
    {
        var item = _landing!;
        _landing = null;
        item.SetParent(skewer, keepWorldPose: false);
        var x = item.Transform.Position.X;
        item.Transform.LocalPosition = new Vector3(x + ThreadShift, ThreadHeight, 0f);
        if (GameController.Counter <= 8)
        {
            stop = true;
            return;
        }

        stop = false;
        GameController.Counter = 0;
        buttons[0].SetActive(true);
        skewer.Animation().Enabled = true;
        skewer.Collider().Enabled = false;
        var services = Services;
        services.TaskSound(0);
        services.Particles(4, s_praiseBurst);
        services.GoodJobSound(11);
    }
}
