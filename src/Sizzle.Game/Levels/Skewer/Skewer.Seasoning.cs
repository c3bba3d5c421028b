using System.Numerics;
using Sizzle.Runtime;

namespace Sizzle.Game;

// Seasoning on the grill: a shaker dropped over the grill shakes twice over the skewer and goes
// home; the salt's shake offers the pepper, the pepper's shake starts the grilling.
public sealed partial class Skewer
{
    private static readonly Vector3 s_shakeLow = new(-0.7f, 1.27f, 0f);
    private static readonly Vector3 s_shakeHigh = new(-0.17f, 1.9f, 0f);
    private static readonly Vector3 s_tipped = new(0f, 0f, 120f);

    private GameObject _shaker = null!;
    private GameObject _offeredNext = null!;
    private bool _offersNext;
    private int _shakeStep;
    private Action _onShakeStep = null!;

    /// <summary>Starts the shake once the held shaker touches the grill zone; <paramref name="isActive"/> offers <paramref name="other"/> at its end, else the grilling starts.</summary>
    public void SaltAndPepper(GameObject other, bool isActive)
    {
        var shaker = selectedItem!;
        if (!GrillingStove.BoundsMeet(shaker))
            return;
        GameController.stop = false;
        shaker.Collider().Enabled = false;
        GrillingStove.Collider().Enabled = false;
        HideArrow();
        _shaker = shaker;
        _offeredNext = other;
        _offersNext = isActive;
        _shakeStep = 0;
        ShakeStep();
    }

    /// <summary>The nine steps of a shake, each starting when the previous tween completes (3.9 s in all).</summary>
    private void ShakeStep()
    {
        var t = _shaker.Transform;
        var grains = _shaker.GetChild(0);
        switch (++_shakeStep)
        {
            case 1:
                Tween.Move(t, s_shakeLow, 0.5f).OnComplete(_onShakeStep);
                break;
            case 2:
                Tween.Rotate(t, s_tipped, 0.3f).OnComplete(_onShakeStep);
                break;
            case 3:
                Tween.Move(t, s_shakeHigh, 0.5f).OnComplete(_onShakeStep);
                break;
            case 4:
                Services.OtherSound(1);
                grains.SetActive(true);
                grains.GetComponent<ParticleEffect>()!.Play();
                Tween.Move(t, s_shakeLow, 0.2f).OnComplete(_onShakeStep);
                break;
            case 5:
                grains.GetComponent<ParticleEffect>()!.Stop();
                Tween.Move(t, s_shakeHigh, 0.2f).OnComplete(_onShakeStep);
                break;
            case 6:
                Services.OtherSound(1);
                grains.GetComponent<ParticleEffect>()!.Play();
                Tween.Move(t, s_shakeLow, 0.2f).OnComplete(_onShakeStep);
                break;
            case 7:
                Services.OtherSound(1);
                Tween.Move(t, s_shakeLow, 1f).OnComplete(_onShakeStep);
                break;
            case 8:
                _shaker.GetChild(1).SetActive(false);
                _shaker.GetChild(2).SetActive(true);
                grains.SetActive(false);
                Tween.Rotate(t, s_upright, 0.5f).OnComplete(_onShakeStep);
                break;
            case 9:
                Tween.Move(t, previousPosition, 0.5f).OnComplete(_onShakeStep);
                break;
            default:
                EndShake();
                break;
        }
    }

    private void EndShake()
    {
        Result.PlayRecord.Shaken();
        _shaker.Transform.LocalScale = previousScale;
        if (_offersNext)
            Offer(_offeredNext);
        else
            StartGrill();
        _shaker.SetSortingLayer(SortingLayers.Default, _renderers);
    }
}
