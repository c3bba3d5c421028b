using System.Numerics;
using Sizzle.Runtime;

namespace Sizzle.Game;

/// <summary>The three shakers: carried over the steak, tipped, and shaken along their line until their patch is full.</summary>
public sealed partial class Steak
{
    /// <summary>A patch whose x scale reaches this is full.</summary>
    public const float PatchFull = 0.8f;

    /// <summary>Scale a patch gains per second of shaking.</summary>
    public const float PatchGrowthPerSecond = 0.35f;

    /// <summary>A shaker moving more than this in a frame counts as shaken.</summary>
    public const float ShakeStep = 0.05f;

    public const float ShakeLineY = -0.03f;
    public const float ShakeLineLeft = -0.09988783f;
    public const float ShakeLineRight = 1.69f;

    private static readonly Vector3 s_shakerOverSteak = new(0.65f, 0.03f, 0f);
    private static readonly Vector3 s_shakerTipped = new(0f, 0f, 140f);
    private static readonly Vector2 s_shakeHint = new(-0.167f, 0.159f);

    private GameObject? _dropping;
    private GameObject? _finishing;
    private GameObject? _nextTool;
    private Action _onShakerArrived = null!;
    private Action _onShakerTipped = null!;
    private Action _onShakerUpright = null!;
    private Action _onShakerBackHome = null!;

    /// <summary>Picks up shaker <paramref name="obj"/> (from home, or again where it stands while it is being shaken).</summary>
    public void SaltTouch(GameObject obj, GameObject other, Vector3 rot, Vector2 scale)
    {
        selectedItem = obj;
        previousScale = obj.Transform.LocalScale;
        Feedback.ButtonSound(3);
        Feedback.Particles(3, TouchPoint);
        GameController.stop = true;
        if (!isSalt)
        {
            SetCollider(other, true);
            previousRotaion = obj.Transform.EulerAngles;
            Tween.Scale(obj.Transform, new Vector3(s_heldScale, 0f), PickUpSeconds).SetEase(Ease.Linear);
            previousPosition = obj.Transform.Position;
            Feedback.ArrowIndecator(s_toolHint, Vector3.Zero, true);
        }

        Feedback.JaliIndecator(Vector2.Zero, Vector3.Zero, false);
        SetLayer(obj, SortingLayers.Mold);
        SetAnimation(obj, false);
    }

    /// <summary>The held shaker's drop test: over the drop zone it is carried above the steak and tipped.</summary>
    public void SaltAndPepper(GameObject other, bool isActive)
    {
        if (isSalt || selectedItem is not { } shaker || !Overlaps(centerCollider, shaker))
            return;
        GameController.stop = false;
        SetCollider(shaker, false);
        SetCollider(centerCollider, false);
        Feedback.ArrowIndecator(Vector2.Zero, Vector3.Zero, false);
        _dropping = shaker;
        Tween.Move(shaker.Transform, s_shakerOverSteak, 0.5f).OnComplete(_onShakerArrived);
    }

    /// <summary>Ends the shaking of <paramref name="tmp"/> and, once it is home, enables <paramref name="other"/>.</summary>
    public void SaltAndPepper1(GameObject tmp, GameObject? other, bool isActive)
    {
        selectedItem = null;
        GameController.stop = false;
        SetCollider(tmp, false);
        tmp.GetChild(1).SetActive(false);
        tmp.GetChild(2).SetActive(true);
        tmp.GetChild(0).SetActive(false);
        var p = tmp.Transform.Position;
        tmp.Transform.Position = new Vector3(p.X, ShakeLineY, 0f);
        _finishing = tmp;
        _nextTool = other;
        Tween.Rotate(tmp.Transform, Vector3.Zero, 0.5f).OnComplete(_onShakerUpright);
    }

    /// <summary>The current patch: child <see cref="saltCounter"/> of the raw steak.</summary>
    private Transform CurrentPatch => meat_Plate.GetChild(0).GetChild(saltCounter).Transform;

    /// <summary>The patch that the shaker standing over the steak grows, or null while no shaker does.</summary>
    internal Transform? ShakingPatch => isSalt && selectedItem is not null && saltCounter < meat_Plate.GetChild(0).ChildCount ? CurrentPatch : null;

    /// <summary>How far the shaker moved in the last frame of shaking.</summary>
    internal float LastShakeMove { get; private set; }

    /// <summary>A hold frame while shaking: the shaker follows the pointer along its line, or lets go once its patch is full.</summary>
    private void ShakingHoldStep()
    {
        var shaker = selectedItem!;
        if (CurrentPatch.LocalScale.X < PatchFull)
        {
            saltPos = Flat(shaker.Transform.Position);
            shaker.Transform.Position = new Vector3(Math.Clamp(location.X, ShakeLineLeft, ShakeLineRight), ShakeLineY, 0f);
            return;
        }

        Result.PlayRecord.PatchGrown(CurrentPatch.LocalScale.X / PatchFull);
        Feedback.AudioFireLoop(2, false);
        isSalt = false;
        switch (shaker.Name)
        {
            case SaltName:
                SaltAndPepper1(shaker, pepper, false);
                break;
            case PepperName:
                SaltAndPepper1(shaker, redpepper, false);
                break;
            default:
                SaltAndPepper1(shaker, ketchup, false);
                break;
        }
    }

    /// <summary>Every frame of shaking: a moving shaker grows its patch and sprinkles; a still one is silent.</summary>
    private void ShakingFrameStep()
    {
        var shaker = selectedItem!;
        var grains = shaker.GetChild(0).GetComponent<ParticleEffect>()!;
        var at = Flat(shaker.Transform.Position);
        LastShakeMove = Vector2.Distance(saltPos, at);
        if (LastShakeMove > ShakeStep)
        {
            var patch = CurrentPatch;
            var s = patch.LocalScale;
            if (s.X < PatchFull)
            {
                Feedback.AudioFireLoop(2, true);
                grains.Play();
                var grow = PatchGrowthPerSecond * Loop.Time.DeltaTime;
                patch.LocalScale = new Vector3(s.X + grow, s.Y + grow, s.Z);
            }
            else
            {
                saltCounter++;
            }
        }
        else
        {
            Feedback.AudioFireLoop(2, false);
            grains.Stop();
        }

        saltPos = at;
    }

    private void OnShakerArrived() =>
        Tween.Rotate(_dropping!.Transform, s_shakerTipped, 0.3f).OnComplete(_onShakerTipped);

    /// <summary>
    /// The shaker stands tipped over the steak: shaking mode, waiting for the player to take it again. It is
    /// the held item, also when it was caught on its way home and the end of that way let go of it meanwhile.
    /// </summary>
    private void OnShakerTipped()
    {
        var shaker = _dropping!;
        _dropping = null;
        selectedItem = shaker;
        isSalt = true;
        SetCollider(shaker, true);
        shaker.GetChild(0).SetActive(true);
        Feedback.JaliIndecator(s_shakeHint, Vector3.Zero, true);
    }

    private void OnShakerUpright() =>
        Tween.Move(_finishing!.Transform, previousPosition, 0.5f).OnComplete(_onShakerBackHome);

    /// <summary>The used shaker is home: the next tool is enabled and the step is praised.</summary>
    private void OnShakerBackHome()
    {
        var done = _finishing!;
        isSalt = false;
        done.Transform.LocalScale = new Vector3(1f, 1f, 0f);
        if (_nextTool is { } next)
            Enable(next, true);
        var r = Loop.Services.Random.Range(0, 4);
        Feedback.TaskSound(r);
        Feedback.Particles(7, Flat(meat_Plate.Transform.Position));
        Feedback.GoodJobSound(r);
        SetLayer(done, SortingLayers.Default);
        _finishing = null;
        _nextTool = null;
    }
}
