using System.Numerics;
using Sizzle.Runtime;

namespace Sizzle.Game.Scenes;

/// <summary>
/// Scene 3: the counter with the cutting board the skewer jumps onto, and the tray below it: two tabs
/// (meats, vegetables) of six ingredient bowls each. The shrimp and the mushroom are locked behind a video.
/// </summary>
internal static class SkewerBuildSetup
{
    public const string SkewerName = "Skewer";
    public const string NextButtonName = "NextButton";
    public const string PagesName = "Pages";

    /// <summary>Ingredients per tray page.</summary>
    public const int PerPage = 6;

    /// <summary>Distance between two threaded pieces along the stick.</summary>
    public const float PieceSpacing = 0.82f;

    /// <summary>The lock index of each locked ingredient; the rewarded unlock reads the same numbers.</summary>
    public static readonly (SkewerIngredient Kind, int LockIndex)[] Locks = [(SkewerIngredient.Shrimp, 1), (SkewerIngredient.Mushroom, 2)];

    private static readonly string[] s_tabLabels = ["Meat", "Veggies"];
    private static readonly Color[] s_tabTints = [Color.Hex("#F98C1F"), Color.Hex("#72C247")];
    private static readonly Vector2 s_skewerStart = new(10.5f, 4.2f);
    private static readonly Vector2[] s_stockPlaces = [new(-0.45f, 0.3f), new(0.45f, 0.3f), new(-0.2f, 0.52f), new(0.22f, 0.56f)];
    private static readonly Color s_lockedTint = new(0.6f, 0.6f, 0.6f, 1f);

    // The two lookups below are loops rather than the framework's generic searches, whose code over this
    // enum is not precompiled and would be compiled on the frame that builds the screen.

    /// <summary>The lock index of a locked ingredient; null for one that is free.</summary>
    private static int? LockIndexOf(SkewerIngredient kind)
    {
        foreach (var (locked, index) in Locks)
        {
            if (locked == kind)
                return index;
        }

        return null;
    }

    /// <summary>Where an ingredient stands in the tray's order.</summary>
    private static int IndexOf(SkewerIngredient[] kinds, SkewerIngredient kind)
    {
        for (var i = 0; i < kinds.Length; i++)
        {
            if (kinds[i] == kind)
                return i;
        }

        return -1;
    }

    /// <summary>Local x along the stick of the i-th threaded piece, from the handle towards the point.</summary>
    public static float PieceX(int i) => -3.45f + i * PieceSpacing;

    /// <summary>The name of the tray button of an ingredient.</summary>
    public static string ItemName(SkewerIngredient kind) => "Item" + kind;

    public static string TabName(int tab) => "Tab" + tab;

    public static string LockName(int index) => "Lock" + index;

    public static void Build(SceneBuilder b, GameArt art, SkewerArt skewerArt)
    {
        b.Backdrop("Background", skewerArt.Counter);
        var (level, _) = SkewerSetup.Frame(b, art, skewerArt);
        var board = Skewer.BoardPlace;
        b.Sprite("CuttingBoard", skewerArt.CuttingBoard, new Vector2(board.X, board.Y - 0.15f), order: 1);

        level.skewer = b.Sprite(SkewerName, skewerArt.Stick, s_skewerStart, order: 5)
            .Scale(0.3f)
            .Collider(new Vector2(8.8f, 1.1f), new Vector2(0.4f, 0f))
            .Animation(false, "done", ("done", Motions.Bob(0.08f, 0.9f)))
            .Go;
        var bun = b.Sprite(SkewerNames.Bun, null, new Vector2(-30f, -30f), order: 10).Collider(new Vector2(0.8f, 0.8f)).Go;
        b.Sprite("Cooked", null, parent: bun, order: 10).Active(false);
        b.Sprite("Burned", null, parent: bun, order: 10).Active(false);
        level.bun = bun;

        var kinds = Enum.GetValues<SkewerIngredient>();
        foreach (var kind in kinds)
        {
            var looks = skewerArt[kind];
            level.Items.Add(looks.Held);
            level.Items1.Add(looks.OnSkewer);
            level.cookedItems.Add(looks.Cooked);
            level.burnedItems.Add(looks.Burned);
        }

        for (var i = 0; i < SkewerTemplate.Slots; i++)
            level.pos1.Add(new Vector2(PieceX(i) - Skewer.ThreadShift - board.X, board.Y + Skewer.ThreadHeight));

        Tray(b, art, skewerArt, level, kinds);
        var rewarded = RewardedSetup.Build(b, art, "Watch a short video to unlock this ingredient?");
        foreach (var (kind, index) in Locks)
            RewardedSetup.Wire(rewarded, level.decorationBtns[IndexOf(kinds, kind)].FindInChildren(LockName(index))!, index);
        var next = DishControls.Finish(b, art.ButtonGreen, NextButtonName, new Vector2(6.6f, 0.8f), art.IconNext, "Next", clickSound: false)
            .OnClick(level.NEXTSCREEN, SceneNumbers.SkewerGrill)
            .Go;
        level.buttons = [next, next];
    }

    private static void Tray(SceneBuilder b, GameArt art, SkewerArt skewerArt, Skewer level, SkewerIngredient[] kinds)
    {
        b.Sprite("Tray", skewerArt.TrayPanel, new Vector2(0f, -1.65f), order: 0).Sliced(new Vector2(17.4f, 3.3f));
        var pages = b.Empty(PagesName).Go;
        level.content = pages;
        var tabs = new GameObject[s_tabLabels.Length];
        for (var t = 0; t < tabs.Length; t++)
        {
            tabs[t] = TrayStyle.Tab(b, art, TabName(t), s_tabLabels[t], s_tabTints[t], new Vector2(-7.05f, -0.85f - t * 1.55f), new Vector2(2.3f, 1.3f));
            tabs[t].GetComponent<Button>()!.OnClick(level.ItemButton, t);
            b.Empty("Page" + t, parent: pages).Active(false);
        }

        tabs[0].Transform.LocalScale = new Vector3(1.1f, 1.1f, 0f);
        level.itemsBtn = tabs;

        var buttons = new GameObject[kinds.Length];
        for (var i = 0; i < kinds.Length; i++)
        {
            var kind = kinds[i];
            var page = pages.GetChild(i / PerPage);
            var at = new Vector2(-4.23f + (i % PerPage) * 2f, -1.6f);
            var button = b.Image(ItemName(kind), skewerArt[kind].Tray, at, new Vector2(1.9f, 1.65f), page).Go;
            button.AddComponent<Button>().OnPress(level.SelectStickerAt, i);
            foreach (var place in s_stockPlaces)
                b.Image("Stock", skewerArt[kind].Held, place, new Vector2(0.6f, 0.6f), button).Raycast(false);
            var plate = button.AddComponent<Plate>();
            if (LockIndexOf(kind) is { } lockIndex)
            {
                plate.isActive = true;
                button.GetComponent<UiImage>()!.Color = s_lockedTint;
                var shade = b.Image(LockName(lockIndex), skewerArt.LockShade, new Vector2(0f, 0.05f), new Vector2(1.6f, 1.6f), button).Go;
                b.Image(LockName(lockIndex) + "Icon", art.IconLock, Vector2.Zero, new Vector2(0.85f, 0.85f), shade)
                    .Raycast(false)
                    .Animation(true, "idle", ("idle", Motions.Pulse(0.06f, 1.4f)));
            }

            buttons[i] = button;
        }

        level.decorationBtns = buttons;
        TrayStyle.OnTable(pages);
    }
}
