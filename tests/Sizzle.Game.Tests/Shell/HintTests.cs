/*
 * Makes sure hints neither outlive the screen that showed them nor cover what lies on top. The
 * first test leaves the skewer build screen by each of its exits with the hand and both arrows on,
 * and checks that the next shell screen ends them. The second reads the frame's draw list, where a
 * later entry is painted over an earlier one, and compares the hand's index with that of a text
 * from the panel or the ad.
 */
using System.Numerics;
using Sizzle.Game.Scenes;
using Sizzle.Game.Tests.Ads;

namespace Sizzle.Game.Tests.Shell;

/// <summary>The hand hint and the arrows belong to the screen that started them: every shell screen ends them when it starts.</summary>
public class HintTests
{
    /// <summary>
    /// The back button leads through the loading screen to the selection screen, so both stops are
    /// checked; each must find the hints ended.
    /// </summary>
    [Theory]
    [InlineData(SkewerSetup.HomeButtonName, SceneNumbers.Menu)]
    [InlineData(SkewerSetup.BackButtonName, SceneNumbers.Loading)]
    [InlineData(SkewerSetup.BackButtonName, SceneNumbers.Selection)]
    public void The_hand_and_the_arrows_of_the_build_screen_are_gone_from_the_next_shell_screen_and_stay_gone(string leaveBy, int shellScreen)
    {
        var h = new GameHarness().ToMenu();
        h.Tap("AcceptButton");
        h.Tap("PlayButton");
        h.RunUntilScene(SceneNumbers.Selection);
        h.Frames(1);
        h.Tap(SelectionSetup.SkewerDishName);
        h.RunUntilScene(SceneNumbers.SkewerBuild);
        var hints = GameManager.Instance;
        // The hand appears some time after the screen starts, so up to 600 frames are allowed
        // before the test fails with its own message.
        for (var i = 0; i < 600 && !hints.indicator.ActiveSelf; i++)
            h.Frames(1);
        Assert.True(hints.indicator.ActiveSelf, "the build screen never showed its hand");
        // The arrows are switched on by hand, so that all three hints are showing when the screen
        // is left.
        hints.ArrowIndecator(new Vector2(1f, 1f), Vector3.Zero, true);
        hints.JaliIndecator(new Vector2(-1f, 1f), Vector3.Zero, true);

        h.Tap(leaveBy);
        h.RunUntilScene(shellScreen);
        // The position is taken on arrival and compared two seconds later; a tween still running
        // on the hidden hand would have moved it.
        var hand = hints.indicator.Transform.Position;
        h.Seconds(2);

        Assert.Equal(shellScreen, h.Loop.CurrentScene);
        Assert.False(hints.isActive);
        Assert.False(hints.indicator.ActiveSelf);
        Assert.False(hints.arrowIndicator.ActiveSelf);
        Assert.False(hints.jaliIndicator.ActiveSelf);
        Assert.Equal(hand, hints.indicator.Transform.Position);
    }

    [Fact]
    public void The_hand_is_drawn_below_a_modal_panel_and_below_a_full_screen_ad()
    {
        var h = new GameHarness(AdSteps.AcceptedBefore(), simulatedAds: true).ToMenu();
        h.RunUntil("the ads", () => h.SimulatedAds.IsInterstitialReady);
        h.Loop.LoadScene(SceneNumbers.SkewerBuild);
        h.RunUntilScene(SceneNumbers.SkewerBuild);
        h.RunUntil("the hand", () => GameManager.Instance.indicator.ActiveSelf);

        h.Component<RewardedAds>().ShowVideoAdPopUp(1);
        h.Frames(1);
        // The lower bound of 0 also rejects the -1 that means the hand isn't drawn at all, which
        // would otherwise pass as lying below.
        Assert.InRange(HandIndex(h), 0, TextIndex(h, "Unlock it!") - 1);

        h.SimulatedAds.ShowInterstitial();
        h.Frames(1);
        Assert.True(h.SimulatedAds.IsInterstitialOpen);
        Assert.InRange(HandIndex(h), 0, TextIndex(h, "Free to play in Sizzle") - 1);
    }

    /// <summary>Where the hand's picture lies in the frame's draw order.</summary>
    private static int HandIndex(GameHarness h)
    {
        // The draw items carry no object names, so the hand is recognised by its texture and the
        // left edge of its region there.
        var hand = GameArt.Shared.Hand;
        var items = h.Game.DrawList.Items;
        for (var i = 0; i < items.Length; i++)
        {
            // The smaller of the two U values is the left edge even when the picture is drawn
            // mirrored.
            var u = MathF.Min(items[i].Uv0.X, items[i].Uv2.X);
            if (items[i].Texture == hand.Texture && MathF.Abs(u - hand.X / (float)hand.Texture.Width) < 1e-4f)
                return i;
        }

        return -1;
    }

    /// <summary>
    /// A missing text throws here, as an index of -1 would only give a puzzling range error in the
    /// caller.
    /// </summary>
    private static int TextIndex(GameHarness h, string text)
    {
        var items = h.Game.DrawList.Items;
        for (var i = 0; i < items.Length; i++)
        {
            if (items[i].Text == text)
                return i;
        }

        throw new Xunit.Sdk.XunitException($"nothing draws \"{text}\"");
    }
}
