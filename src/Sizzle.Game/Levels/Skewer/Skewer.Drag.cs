using System.Numerics;
using Sizzle.Runtime;

namespace Sizzle.Game;

// The pointer on the skewer screens: picking an item up, carrying it to its drop zone, and sending
// it home (or, for an ingredient, throwing it away) when it is let go elsewhere.
public sealed partial class Skewer
{
    private static readonly Vector2 s_carryGrow = new(1.3f, 1.3f);
    private static readonly Vector2 s_toolGrow = new(1.2f, 1.2f);
    private static readonly Vector3 s_upright = Vector3.Zero;
    private static readonly Vector3 s_upsideDown = new(0f, 0f, 180f);

    /// <summary>The hint arrow over the grill, pointing down at it.</summary>
    private static readonly Vector2 s_grillArrow = new(-2.12f, 1f);

    private static readonly Vector2 s_plateArrow = new(1.06f, 1.29f);

    /// <summary>How far above a shaker's home the hint arrow points down at it.</summary>
    private static readonly Vector2 s_aboveTool = new(0f, 1.8f);

    private Action _onReturnedHome = null!;

    /// <summary>The 0.1 s growth of the item just picked up; a landing or a release stops it.</summary>
    private TweenHandle _pickUpGrow;

    public void OnTouchBegin()
    {
        TakePointer();
        if (GameController.stop)
            return;
        if (selectedItem is not null)
            CommonDownMethod(selectedItem, skewer, s_upright, s_carryGrow);
        if (pepper is not null && pepper.Offers(location))
            PickTool(pepper, GrillingStove, s_grillArrow);
        if (salt is not null && salt.Offers(location))
            PickTool(salt, GrillingStove, s_grillArrow);
        if (ketchup is not null && ketchup.Offers(location))
            PickTool(ketchup, centerCollider, s_plateArrow);
        if (skewer1 is not null && isSkewer && skewer1.BoundsHold(location))
        {
            CommonDownMethod(skewer1, GrillingStove, s_upsideDown, s_toolGrow);
            HideArrow();
        }
    }

    /// <summary>Picks the item up if its collider is on: it grows under the finger and its drop zone wakes up.</summary>
    public void CommonDownMethod(GameObject obj, GameObject? other, Vector3 rot, Vector2 scale)
    {
        if (!obj.Collider().Enabled || other is null)
            return;
        selectedItem = obj;
        previousScale = obj.Transform.LocalScale;
        Services.ButtonSound(3);
        Services.Particles(3, new Vector2(location.X, location.Y));
        obj.SetSortingLayer(SortingLayers.Mold, _renderers);
        if (obj.Name == SkewerNames.GrillSkewer)
        {
            TakeOff();
            return;
        }

        other.Collider().Enabled = true;
        GameController.stop = true;
        previousRotaion = obj.Transform.EulerAngles;
        obj.Transform.EulerAngles = rot;
        _pickUpGrow = Tween.Scale(obj.Transform, new Vector3(scale.X, scale.Y, 0f), 0.1f).SetEase(Ease.Linear);
        previousPosition = obj.Transform.Position;
    }

    public void OnTouchMoved()
    {
        if (selectedItem is not { } item)
            return;
        TakePointer();
        if (item.Name != SkewerNames.Pinned)
            item.Transform.Position = location;
        if (Vector3.Distance(lastPosition, item.Transform.Position) != 0f)
        {
            switch (item.Name)
            {
                case SkewerNames.Ingredient when GameController.Counter <= 9 && skewer.BoundsMeet(item):
                    LandIngredient();
                    return;
                case SkewerNames.Pepper:
                    SaltAndPepper(pepper!, false);
                    break;
                case SkewerNames.Salt:
                    SaltAndPepper(pepper!, true);
                    break;
                case SkewerNames.Ketchup when centerCollider.BoundsMeet(item):
                    PourKetchup();
                    return;
            }
        }

        lastPosition = item.Transform.Position;
    }

    public void OnTouchEnded()
    {
        if (selectedItem is not { } item)
            return;
        _pickUpGrow.Kill();
        if (item.Name == SkewerNames.Ingredient)
        {
            itemId = 0;
            RestoreHomePose(item);
            HideArrow();
            item.SetSortingLayer(SortingLayers.Default, _renderers);
            GameController.stop = false;
            PutBack(item);
            selectedItem = null;
            return;
        }

        RestoreHomePose(item);
        HideArrow();
        Tween.Scale(item.Transform, Vector3.One, 0.1f).OnComplete(_onReturnedHome);
    }

    /// <summary>Picks up a shaker or the bottle; its idle motion stops and the arrow points at its drop zone.</summary>
    private void PickTool(GameObject tool, GameObject zone, Vector2 arrow)
    {
        CommonDownMethod(tool, zone, s_upright, s_toolGrow);
        if (selectedItem?.GetComponent<Animator>() is { } idle)
            idle.Enabled = false;
        Services.ArrowIndecator(arrow, s_upright, true);
    }

    /// <summary>The hint arrow at a tool waiting at home: beside the bottle as when the serve screen starts, above a shaker.</summary>
    private void PointAtTool(GameObject tool)
    {
        if (tool.Name == SkewerNames.Ketchup)
        {
            Services.ArrowIndecator(s_bottleArrow, s_pointLeft, true);
            return;
        }

        var home = tool.Transform.Position;
        Services.ArrowIndecator(new Vector2(home.X, home.Y) + s_aboveTool, s_upright, true);
    }

    private void RestoreHomePose(GameObject item)
    {
        item.Transform.LocalScale = previousScale;
        item.Transform.EulerAngles = previousRotaion;
        item.Transform.Position = previousPosition;
    }

    /// <summary>
    /// A tool let go away from its zone is back home: it can be picked up again, and it asks for that
    /// again with its wiggle and the hint arrow. A second release during the way home starts a second
    /// return, whose end finds the tool already home and nothing held.
    /// </summary>
    private void OnReturnedHome()
    {
        if (selectedItem is { } item)
        {
            item.Transform.EulerAngles = previousRotaion;
            item.Transform.Position = previousPosition;
            item.SetSortingLayer(SortingLayers.Default, _renderers);
            item.Animation().Enabled = true;
            PointAtTool(item);
        }

        selectedItem = null;
        GameController.stop = false;
    }
}
