/*
 * Drives the play record through a burned and replayed skewer and then a steak, checking what each
 * new screen makes it forget. The record is static, so the test resets it before and after.
 */
using Sizzle.Game.Result;
using Sizzle.Game.Scenes;

namespace Sizzle.Game.Tests.Result;

public class PlayRecordTests
{
    [Fact]
    public void A_screen_played_again_forgets_its_own_notes_and_a_dishs_first_screen_forgets_them_all()
    {
        PlayRecord.Reset();
        PlayRecord.ScreenBuilt(SceneNumbers.SkewerBuild);
        PlayRecord.ScreenBuilt(SceneNumbers.SkewerGrill);
        PlayRecord.Shaken();
        PlayRecord.Shaken();
        PlayRecord.TakeOff(0, 3.4f);

        // The skewer burned on its second side: the grill screen is played again from its start.
        PlayRecord.ScreenBuilt(SceneNumbers.SkewerGrill);
        // The two shakes and the 3.4 take noted before the replay must not count, so the full
        // number of shakes is made again.
        for (var i = 0; i < PlayRecord.SkewerShakes; i++)
            PlayRecord.Shaken();
        PlayRecord.TakeOff(0, 2.5f);
        PlayRecord.TakeOff(1, 3f);
        PlayRecord.ScreenBuilt(SceneNumbers.SkewerServe);
        PlayRecord.Poured();
        Assert.Equal(new DishPlay(Dish.Skewer, 2.5f, 3f, 1f, 1f, 4, 0f), PlayRecord.Snapshot(Dish.Skewer, 4));

        // The steak's first screen clears the skewer's takes too, which is why both takes read NaN
        // below.
        PlayRecord.ScreenBuilt(SceneNumbers.SteakPrepare);
        PlayRecord.Poured();
        PlayRecord.PatchGrown(1.05f);
        PlayRecord.PatchGrown(0.5f);
        var steak = PlayRecord.Snapshot(Dish.Steak, 0);
        Assert.True(float.IsNaN(steak.FirstTake) && float.IsNaN(steak.SecondTake));
        Assert.Equal(0.5f, steak.Seasoning, 4);
        // One pour gives the steak only 0.5, where the skewer's single pour gave 1.
        Assert.Equal(0.5f, steak.Ketchup);
        PlayRecord.Reset();
    }
}
