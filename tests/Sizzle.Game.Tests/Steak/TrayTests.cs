/*
 * Checks the decoration tray of the serving screen. A pressed decoration flies to its place on the
 * table, and the first one of the category that is due raises GameController.Counter, which opens
 * the next tab. Ids 0 to 4, 5 to 9 and 10 to 14 form the three categories, and the counter runs 0,
 * 1, 2, 4. Place presses by id and waits until the flight is over, while tests of a press in
 * mid-flight call DecorationButton themselves.
 */
using System.Numerics;
using Sizzle.Game.Scenes;
using Sizzle.Runtime;
using Level = Sizzle.Game.Steak;

namespace Sizzle.Game.Tests.Steak;

public class TrayTests
{
    private static SteakWorld AtServe() => SteakWorld.At(SceneNumbers.SteakServe);

    private static void Place(SteakWorld w, int id)
    {
        w.Steak.DecorationButton(id);
        // Waits slightly longer than the flight, because a press during it would be ignored.
        w.H.Seconds(Level.DecorationFlightSeconds + 0.05);
    }

    private static bool TabOpen(Level steak, int tab) => steak.itemsBtn[tab].GetComponent<Button>()!.Enabled;

    /// <summary>Cases: decorations placed one after the other (each landing before the next), and the counter after each.</summary>
    public static TheoryData<int[], int[]> Orders => new()
    {
        { [0, 5, 10], [1, 2, 4] },
        { [5, 0, 10, 6, 11], [0, 1, 1, 2, 4] },
        { [0, 1, 4, 9, 14], [1, 1, 1, 2, 4] },
    };

    /// <summary>
    /// In the second row 5 comes while the first category is due and leaves 0; 0 raises it to 1; 10
    /// comes too early and leaves 1; 6 raises it to 2; 11 completes the tray and takes it straight
    /// to 4.
    /// </summary>
    [Theory]
    [MemberData(nameof(Orders))]
    public void Categories_open_in_order_and_only_the_first_decoration_of_the_category_due_moves_the_counter(int[] ids, int[] counters)
    {
        var w = AtServe();
        var steak = w.Steak;
        Assert.Equal((true, false, false), (TabOpen(steak, 0), TabOpen(steak, 1), TabOpen(steak, 2)));
        for (var i = 0; i < ids.Length; i++)
        {
            Place(w, ids[i]);
            Assert.Equal(counters[i], GameController.Counter);
            Assert.True(steak.table_Items[ids[i]].ActiveSelf);
            Assert.Same(steak.decorationBtns[ids[i]].GetComponent<UiImage>()!.Sprite, steak.table_Items[ids[i]].GetComponent<SpriteRenderer>()!.Sprite);
            // The counter is also the index of the newest open tab, except at the end, where 4 is
            // capped to the last tab, 2.
            var open = Math.Min(counters[i], 2);
            Assert.True(TabOpen(steak, open));
            Assert.True(steak.content.GetChild(open).ActiveSelf);
            Assert.Equal(new Vector3(1.1f, 1.1f, 0f), steak.itemsBtn[open].Transform.LocalScale);
            Assert.Equal(counters[i] == 4, steak.buttons[0].ActiveSelf && steak.buttons[1].ActiveSelf);
        }
    }

    [Fact]
    public void A_press_during_a_flight_does_nothing_but_the_finish_still_shows_while_the_last_one_flies()
    {
        var w = AtServe();
        var steak = w.Steak;
        steak.DecorationButton(0);
        w.H.Seconds(0.3);
        // On the level, stop is false while a decoration is in the air.
        Assert.False(steak.stop);
        steak.DecorationButton(1);
        // Pressing decoration 0 has already turned to page 1, so page 1 still showing means this
        // request for page 0 was refused.
        steak.SelectItems(0);
        Assert.True(steak.content.GetChild(1).ActiveSelf);
        w.H.Seconds(1);
        Assert.False(steak.table_Items[1].ActiveSelf);
        // A refused press does not use the decoration up.
        Assert.True(steak.decorationBtns[1].GetComponent<Button>()!.Enabled);

        Place(w, 5);
        steak.DecorationButton(10);
        // The counter and the finish buttons change at the press itself; the item on the table and
        // IsScreenFinished wait for the landing.
        Assert.Equal(4, GameController.Counter);
        Assert.True(steak.buttons[0].ActiveSelf && steak.buttons[1].ActiveSelf);
        Assert.False(steak.table_Items[10].ActiveSelf);
        Assert.False(steak.IsScreenFinished);
        w.H.Seconds(Level.DecorationFlightSeconds + 0.05);
        Assert.True(steak.table_Items[10].ActiveSelf);
        Assert.True(steak.IsScreenFinished);
    }

    [Fact]
    public void A_decoration_flies_from_its_button_to_its_place_once_and_its_button_then_takes_no_press()
    {
        var w = AtServe();
        var steak = w.Steak;
        Assert.True(w.Feedback.arrowIndicator.ActiveSelf);
        Assert.Equal(new Vector3(0f, 0f, -90f), w.Feedback.arrowIndicator.Transform.EulerAngles);
        var button = w.Named(SteakServeSetup.DecorationPrefix + 2);
        w.H.Tap(SteakServeSetup.DecorationPrefix + 2);
        Assert.False(w.Feedback.arrowIndicator.ActiveSelf);
        var flying = steak.decoration_Item;
        Assert.True(flying.ActiveSelf);
        w.H.Seconds(0.5);
        Assert.InRange(flying.Transform.LocalScale.X, 0.2f, 0.9f);
        // The flight is an arc: halfway through, the decoration is more than 0.3 above the middle
        // of the straight line.
        Assert.True(flying.Transform.Position.Y > Vector3.Lerp(button.Transform.Position, steak.table_Items[2].Transform.Position, 0.5f).Y + 0.3f);
        w.H.Seconds(0.6);
        Assert.False(flying.ActiveSelf);
        Assert.True(steak.table_Items[2].ActiveSelf);
        Assert.False(button.GetComponent<Button>()!.Enabled);

        // Back on its page, the used decoration does not answer a second tap.
        steak.table_Items[2].SetActive(false);
        // The first decoration turned the tray to the next page, so its own page has to be opened
        // again. The item was hidden by hand just before, so a second landing would show it.
        w.H.Tap(SteakServeSetup.TabPrefix + 0);
        w.H.Tap(SteakServeSetup.DecorationPrefix + 2);
        w.H.Seconds(1.1);
        Assert.False(steak.table_Items[2].ActiveSelf);
        Assert.Equal(1, GameController.Counter);
    }

    [Fact]
    public void A_closed_tab_takes_no_press_and_an_opened_one_shows_its_page()
    {
        var w = AtServe();
        var steak = w.Steak;
        w.H.Tap(SteakServeSetup.TabPrefix + 2);
        Assert.True(steak.content.GetChild(0).ActiveSelf);
        Assert.False(steak.content.GetChild(2).ActiveSelf);

        Place(w, 0);
        // Placing decoration 0 opened tab 1 and turned to its page; this goes back, and tab 1
        // shrinks from 1.1 to its normal size.
        w.H.Tap(SteakServeSetup.TabPrefix + 0);
        Assert.True(steak.content.GetChild(0).ActiveSelf);
        Assert.False(steak.content.GetChild(1).ActiveSelf);
        Assert.Equal(new Vector3(1f, 1f, 0f), steak.itemsBtn[1].Transform.LocalScale);
        w.H.Tap(SteakServeSetup.TabPrefix + 1);
        Assert.True(steak.content.GetChild(1).ActiveSelf);
    }

    [Fact]
    public void A_decoration_beyond_the_three_categories_flies_to_its_place_and_leaves_the_counter_alone()
    {
        var w = AtServe();
        var steak = w.Steak;
        // The clones go to the end of both lists, since a button and its place are matched by
        // index: with 15 of each in place, both become number 15.
        var extra = steak.decorationBtns[0].Clone(steak.decorationBtns[0].Parent);
        var place = steak.table_Items[0].Clone();
        place.Transform.Position = new Vector3(0f, 3f, 0f);
        steak.decorationBtns = [.. steak.decorationBtns, extra];
        steak.table_Items.Add(place);

        Place(w, 15);
        Assert.True(place.ActiveSelf);
        Assert.Equal(0, GameController.Counter);
        Assert.False(TabOpen(steak, 1));
        // A regular decoration afterwards still counts as the first of its category, so the extra
        // one has not disturbed the order.
        Place(w, 0);
        Assert.Equal(1, GameController.Counter);
    }
}
