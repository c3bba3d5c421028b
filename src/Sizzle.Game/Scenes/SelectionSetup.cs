/*
 * Builds the dish choice in one pass and hands the tappable objects to SelectionScript. Dish makes
 * a picture and a name plate, each with its own collider, and Build files the two pairs in
 * parallel arrays. The steak's pair also goes to the rewarded lock, which therefore has to be set
 * up after both dishes exist. The star counts are read from the settings store while the screen is
 * being built.
 */
using System.Numerics;
using Sizzle.Runtime;

namespace Sizzle.Game.Scenes;

/// <summary>
/// Scene 2: the two dishes as tappable pictures, each with a name plate as its second tap area; the steak
/// waits behind a rewarded video. The title and home button sit below the banner strip.
/// </summary>
internal static class SelectionSetup
{
    public const string SkewerDishName = "SkewerDish";
    public const string SteakDishName = "SteakDish";

    public static void Build(SceneBuilder b, GameArt art)
    {
        b.Backdrop("Background", art.SelectionBackground);
        b.Image("TitleRibbon", art.PanelHeader, new Vector2(0f, 3.3f), new Vector2(8.4f, 1.5f));
        b.Text("Title", "Choose a dish", new Vector2(0f, 3.35f), new Vector2(8f, 1f), 0.7f, Palette.TextLight)
            .Outline(Palette.TextDark);

        var ads = b.Empty("Ads").Add<AdsScript>();
        ads.is_Banner = true;

        var selection = b.Empty("SelectionScript").Add<SelectionScript>();
        var skewer = Dish(b, art, SkewerDishName, art.SkewerDish, "Skewer", new Vector2(-4.2f, -0.2f), 0f);
        var steak = Dish(b, art, SteakDishName, art.SteakDish, "Steak", new Vector2(4.2f, -0.2f), 0.9f);
        var store = b.Loop.Services.Settings;
        Result.StarBadge.Add(b, art, SkewerDishName + "Stars", new Vector2(-4.2f, -4.2f), 0.6f, Result.BestStars.Read(store, Result.Dish.Skewer, 0));
        Result.StarBadge.Add(b, art, SteakDishName + "Stars", new Vector2(4.2f, -4.2f), 0.6f, Result.BestStars.BestSteak(store, SteakArt.MeatCount));
        // Both arrays use the same order, skewer at 0 and steak at 1, so one index means the same
        // dish in either.
        selection.Items = [skewer.Picture, steak.Picture];
        selection.Items2 = [skewer.Plate, steak.Plate];
        var rewarded = RewardedSetup.Build(b, art, "Watch a short video to unlock the steak for good?");
        RewardedSetup.LockDish(b, art, rewarded, steak.Picture, steak.Plate, RewardedAds.DishLockIndex);

        var services = b.Empty("Home").Go;
        // The lambda looks up GameManager.Instance at the click, not while the screen is being
        // built.
        b.Button("HomeButton", art.RoundButton, new Vector2(-8.05f, 3.45f), new Vector2(1.1f, 1.1f), services, icon: art.IconHome)
            .Tint(Palette.Gold)
            .OnClick(scene => GameManager.Instance.SceneLoad(scene), SceneNumbers.Menu);
    }

    private static (GameObject Picture, GameObject Plate) Dish(SceneBuilder b, GameArt art, string name, Sprite picture, string label, Vector2 at, float phase)
    {
        b.Sprite(name + "Shadow", art.Shadow, at + new Vector2(0f, -1.75f), order: 1).Scale(new Vector2(2.1f, 1.4f));
        // The phase keeps the dishes from bobbing in step: at t = 0 the skewer's offset is 0,
        // while the steak's is 0.1 * sin(0.9 * 2.2), about 0.09.
        var dish = b.Sprite(name, picture, at, order: 5)
            .Collider()
            .Animation(true, "idle", ("idle", new FunctionAnimationState(t =>
                new AnimationPose(new Vector3(0f, 0.1f * MathF.Sin((t + phase) * 2.2f), 0f), 1.5f * MathF.Sin((t + phase) * 1.3f), Vector2.One))));
        var plate = b.Sprite(name + "Plate", art.ButtonOrange, at + new Vector2(0f, -2.75f), order: 6)
            .Sliced(new Vector2(3.6f, 1.15f))
            .Collider(new Vector2(3.6f, 1.15f));
        b.Text(name + "Label", label, at + new Vector2(0f, -2.72f), new Vector2(3.4f, 1f), 0.55f, Palette.TextLight)
            .Outline(Palette.TextDark);
        return (dish.Go, plate.Go);
    }
}
