/*
 * Plays the skewer building screen by pressing tray items, dragging pieces and letting frames run.
 * A press creates a piece under the finger, contact with the skewer threads it, and the ninth
 * piece closes the tray and shows the next control. Two flags share a name but not a meaning:
 * Level.stop is true while the tray accepts presses, and the static GameController.stop is true
 * while a piece is held. GameController.Counter follows the pieces threaded so far. The last test
 * carries the result through the template object into the grill scene.
 */
using System.Numerics;
using Sizzle.Game.Scenes;
using Sizzle.Runtime;

namespace Sizzle.Game.Tests.Skewer;

public class BuildScreenTests
{
    /// <summary>
    /// The array order is the threading order: piece i must end up as child i of the skewer and in
    /// slot i of every template layer. Its length must stay at nine, since the ninth piece is what
    /// finishes the screen.
    /// </summary>
    private static readonly SkewerIngredient[] s_nine =
    [
        SkewerIngredient.Beef, SkewerIngredient.Chicken, SkewerIngredient.Sausage, SkewerIngredient.Meatball, SkewerIngredient.Bacon,
        SkewerIngredient.RedPepper, SkewerIngredient.GreenPepper, SkewerIngredient.Onion, SkewerIngredient.Tomato,
    ];

    /// <summary>
    /// Tells presence from absence and is no real count: the result is 1 however many loose pieces
    /// exist.
    /// </summary>
    private static int Pieces(SkewerScreen s) => s.H.Loop.Find(SkewerNames.Ingredient) is null ? 0 : 1;

    [Fact]
    public void The_skewer_jumps_onto_the_board_then_the_tray_opens_with_the_hand_hint()
    {
        var s = SkewerScreen.Open(SceneNumbers.SkewerBuild);
        // The tray stays locked and its first page hidden until the jump has ended, which the 1.5
        // s wait below covers.
        Assert.False(s.Level.stop);
        Assert.False(s.Level.content.GetChild(0).ActiveSelf);
        s.H.Seconds(1.5);
        Assert.True(s.Level.stop);
        Assert.Equal(Game.Skewer.BoardPlace, s.Level.skewer.Transform.Position);
        Assert.Equal(new Vector3(1f, 1f, 0f), s.Level.skewer.Transform.LocalScale);
        Assert.True(s.Level.content.GetChild(0).ActiveSelf);
        Assert.True(s.Services.isActive);
        Assert.True(s.Services.indicator.ActiveSelf);
    }

    [Fact]
    public void Tray_presses_make_nothing_before_the_skewer_arrives_on_a_locked_item_or_while_a_piece_lands()
    {
        var early = SkewerScreen.Open(SceneNumbers.SkewerBuild);
        early.H.Seconds(0.5);
        // The page is opened by force, so the hidden tray cannot be the reason why the press makes
        // nothing; the lock before the skewer's arrival has to stop it.
        early.Level.content.GetChild(0).SetActive(true);
        early.Press(early.At(SkewerBuildSetup.ItemName(SkewerIngredient.Beef)));
        Assert.Equal(0, Pieces(early));
        Assert.False(GameController.stop);

        var s = SkewerScreen.BuildReady();
        foreach (var (kind, index) in SkewerBuildSetup.Locks)
        {
            s.ShowPageOf(kind);
            Assert.True(s.Find(SkewerBuildSetup.ItemName(kind)).GetComponent<Plate>()!.isActive);
            // Calls the selection directly, so the refusal is shown to lie in the level's own
            // logic and not in whether a tap reaches the item. The lock picture must survive the
            // attempt too.
            s.Level.SelectStickerAt((int)kind);
            Assert.Null(s.Level.SelectedItem);
            Assert.True(s.Find(SkewerBuildSetup.LockName(index)).ActiveSelf);
        }

        s.ShowPageOf(SkewerIngredient.Beef);
        s.Drag(s.At(SkewerBuildSetup.ItemName(SkewerIngredient.Beef)), SkewerScreen.OnBoard);
        // The dropped piece is still travelling to its place, and during that time the tray
        // refuses a second item.
        Assert.False(s.Level.stop);
        s.Level.SelectStickerAt((int)SkewerIngredient.Chicken);
        Assert.Null(s.Level.SelectedItem);
    }

    [Fact]
    public void A_tray_press_puts_the_piece_under_the_finger_picked_up_and_stops_the_hand()
    {
        var s = SkewerScreen.BuildReady();
        // Clears the sounds played while the screen opened, so the count of one below belongs to
        // this press.
        s.H.Audio.Clear();
        s.Press(s.At(SkewerBuildSetup.ItemName(SkewerIngredient.Sausage)));
        var piece = s.Level.SelectedItem!;
        Assert.Equal(SkewerNames.Ingredient, piece.Name);
        Assert.True(GameController.stop);
        Assert.False(s.Services.isActive);
        Assert.False(s.Services.indicator.ActiveSelf);
        Assert.Equal(SortingLayers.Mold, piece.Renderer().SortingLayerName);
        Assert.Same(s.Level.Items[(int)SkewerIngredient.Sausage], piece.Renderer().Sprite);
        // The held piece carries its later looks as children, cooked at 0 and burned at 1, taken
        // from arrays indexed by the same ingredient number as the raw sprite.
        Assert.Same(s.Level.cookedItems[(int)SkewerIngredient.Sausage], piece.GetChild(0).Renderer().Sprite);
        Assert.Same(s.Level.burnedItems[(int)SkewerIngredient.Sausage], piece.GetChild(1).Renderer().Sprite);
        Assert.Equal(1, s.OneShots(s.Services.btn_Sound[3]));
        Assert.True(s.Level.skewer.Collider().Enabled);
        s.H.Seconds(0.2);
        // The growth to 1.3 times takes time, which is why the size is read after 0.2 s and not
        // straight after the press.
        Assert.Equal(new Vector3(1.3f, 1.3f, 0f), piece.Transform.LocalScale);
    }

    /// <summary>A piece that meets the skewer while it is still growing under the finger lands at its own size, not 1.3 times it.</summary>
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(12)]
    public void A_piece_lands_at_its_own_size_however_soon_after_its_press(int framesToTheSkewer)
    {
        var s = SkewerScreen.BuildReady();
        s.Press(s.At(SkewerBuildSetup.ItemName(SkewerIngredient.Beef)));
        // The frame count sets how far the growth has got when the piece reaches the skewer: 1 and
        // 3 frames interrupt it early, 12 leaves it longer to run.
        s.Move(SkewerScreen.OnBoard, framesToTheSkewer);
        // The finger is still down here, so contact with the skewer, not the release, is what
        // takes the piece out of the hand.
        Assert.Null(s.Level.SelectedItem);
        s.Release();
        s.H.Seconds(1.1);
        var piece = s.Level.skewer.GetChild(0);
        Assert.Equal(SkewerNames.Ingredient, piece.Name);
        Assert.Equal(new Vector3(1f, 1f, 0f), piece.Transform.LocalScale);
    }

    [Fact]
    public void A_piece_let_go_off_the_skewer_is_destroyed_and_the_skewer_stays_ready()
    {
        var s = SkewerScreen.BuildReady();
        s.Drop(SkewerIngredient.Beef);
        // One frame is run before the lookup, so that the destroyed object has gone from the
        // scene.
        s.H.Frames(1);
        Assert.Null(s.H.Loop.Find(SkewerNames.Ingredient));
        Assert.Null(s.Level.SelectedItem);
        Assert.False(GameController.stop);
        Assert.Equal(0, GameController.Counter);
        Assert.True(s.Level.skewer.Collider().Enabled);
        Assert.True(s.Level.stop);
    }

    /// <summary>Picks in a row ("x" marks a piece let go off the skewer, the others are threaded) and how many stock pieces each bowl loses.</summary>
    [Theory]
    [InlineData("A A A", 1, 0)]
    [InlineData("A B B B B", 0, 1)]
    [InlineData("A B B B", 0, 0)]
    [InlineData("A Ax A A", 0, 0)]
    [InlineData("A A Ax A A A", 2, 0)]
    public void Every_third_counted_pick_of_one_item_takes_a_piece_from_its_bowl(string picks, int lostA, int lostB)
    {
        var s = SkewerScreen.BuildReady();
        var bowlA = s.Find(SkewerBuildSetup.ItemName(SkewerIngredient.Beef));
        var bowlB = s.Find(SkewerBuildSetup.ItemName(SkewerIngredient.Chicken));
        int stockA = bowlA.ChildCount, stockB = bowlB.ChildCount;
        // Keeps hold of the stock pieces before any pick, because a taken piece leaves its bowl
        // and could not be reached through it afterwards.
        var stock = new List<GameObject>();
        for (var i = 0; i < stockA; i++)
            stock.Add(bowlA.GetChild(i));
        for (var i = 0; i < stockB; i++)
            stock.Add(bowlB.GetChild(i));
        // The expected losses fit a count that restarts when the item changes or a piece is
        // dropped, with the changing pick itself not counted. In "A B B B B" the first B only
        // switches, and the next three take one piece; "A B B B" is one short. In "A A Ax A A A"
        // the dropped third pick still takes a piece, and the three after it take another.
        foreach (var pick in picks.Split(' '))
        {
            var kind = pick[0] == 'A' ? SkewerIngredient.Beef : SkewerIngredient.Chicken;
            if (pick.EndsWith('x'))
                s.Drop(kind);
            else
                s.Thread(kind);
        }

        Assert.Equal(stockA - lostA, bowlA.ChildCount);
        Assert.Equal(stockB - lostB, bowlB.ChildCount);
        // A taken stock piece is unparented and switched off, so a missing parent identifies it.
        var taken = stock.Where(piece => piece.Parent is null).ToList();
        Assert.Equal(lostA + lostB, taken.Count);
        Assert.All(taken, piece => Assert.False(piece.ActiveSelf));
    }

    [Fact]
    public void Nine_pieces_fill_the_skewer_in_order_and_the_ninth_shows_the_next_control()
    {
        var s = SkewerScreen.BuildReady();
        var next = s.Level.buttons[0];
        for (var n = 1; n <= s_nine.Length; n++)
        {
            var kind = s_nine[n - 1];
            s.ShowPageOf(kind);
            s.Press(s.At(SkewerBuildSetup.ItemName(kind)));
            // The reference is taken while the piece is held, since SelectedItem no longer points
            // to it once it touches the skewer.
            var piece = s.Level.SelectedItem!;
            s.Move(SkewerScreen.OnBoard);
            s.Release();
            Assert.Equal(n, GameController.Counter);
            Assert.False(s.Level.stop);

            // It hops onto the point of the skewer, then slides to its place and becomes a child of the skewer.
            var nearestToPoint = float.MaxValue;
            for (var f = 0; f < 63; f++)
            {
                s.H.Frames(1);
                nearestToPoint = MathF.Min(nearestToPoint, Vector3.Distance(piece.Transform.Position, new Vector3(4.04f, 2.12f, 0f)));
            }

            Assert.InRange(nearestToPoint, 0f, 0.02f);
            Assert.Same(piece, s.Level.skewer.GetChild(n - 1));
            Assert.Same(s.Level.Items1[(int)kind], piece.Renderer().Sprite);
            var landing = s.Level.pos1[n - 1];
            // The place is checked twice, from the level's own landing table and from the setup's
            // PieceX, so the two sources cannot drift apart unnoticed.
            Assert.Equal(landing.X + Game.Skewer.BoardPlace.X + 0.8f, piece.Transform.LocalPosition.X, 4);
            Assert.Equal(-0.037f, piece.Transform.LocalPosition.Y, 5);
            Assert.Equal(SkewerBuildSetup.PieceX(n - 1), piece.Transform.LocalPosition.X, 4);
            Assert.Equal(SortingLayers.Default, piece.Renderer().SortingLayerName);
            Assert.False(piece.Collider().Enabled);
            // The tray reopens after pieces 1 to 8 and stays shut after the ninth, which shows the
            // next control instead.
            Assert.Equal(n < 9, s.Level.stop);
            Assert.Equal(n == 9, next.ActiveSelf);
        }

        // The counter read 9 when the last piece was threaded and is back at 0 once that piece has
        // landed.
        Assert.Equal(0, GameController.Counter);
        Assert.True(s.Level.skewer.Animation().Enabled);
        Assert.False(s.Level.skewer.Collider().Enabled);
        Assert.Equal(1, s.OneShots(s.Services.task_Sound[0]));
        Assert.Equal(1, s.OneShots(s.Services.good_JobSound[11]));
        Assert.True(s.Level.IsScreenFinished);

        // A full skewer refuses even a direct selection call, so a tenth piece cannot appear.
        s.Level.SelectStickerAt((int)SkewerIngredient.Tomato);
        Assert.Null(s.Level.SelectedItem);
    }

    [Fact]
    public void The_next_control_writes_the_built_skewer_into_the_template_which_the_grill_reads()
    {
        var s = SkewerScreen.BuildReady();
        foreach (var kind in s_nine)
            s.Thread(kind);
        // Held from before the scene change, so that the check below compares the same object on
        // both sides of the load and not just equal contents.
        var template = s.Level.prefabe;
        s.H.Tap(SkewerBuildSetup.NextButtonName);
        s.H.RunUntilScene(SceneNumbers.SkewerGrill);
        s.H.Frames(1);

        var art = SkewerArt.Shared;
        var grill = s.Level.skewer1!;
        Assert.Same(template, s.Level.prefabe);
        Assert.True(template.SurvivesSceneLoads);
        for (var i = 0; i < s_nine.Length; i++)
        {
            var looks = art[s_nine[i]];
            // The order must match the template's layers: child 0 is the raw look on the skewer,
            // child 1 cooked, child 2 burned.
            Sprite?[] expected = [looks.OnSkewer, looks.Cooked, looks.Burned];
            for (var layer = 0; layer < 3; layer++)
            {
                Assert.Same(expected[layer], template.GetChild(layer).GetChild(i).Renderer().Sprite);
                Assert.Same(expected[layer], grill.GetChild(layer).GetChild(i).Renderer().Sprite);
            }
        }
    }
}
