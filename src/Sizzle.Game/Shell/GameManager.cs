using System.Numerics;
using Sizzle.Runtime;

namespace Sizzle.Game;

/// <summary>
/// The shared feedback of every screen: one-shot sounds from four clip lists, two looping sources,
/// particle effects by index, two hint arrows and the looping hand hint. Cloned once per process by
/// the first loading screen and kept across scene loads.
/// </summary>
public sealed class GameManager : Component
{
    /// <summary>True until the ad service has been initialised in this process.</summary>
    public static bool Ads_Intialize = true;

    /// <summary>The next loading screen shows its ads notice instead of its loading text.</summary>
    public static bool showAds;

    private const float HandRestSeconds = 0.15f;
    private const float HandGlideSeconds = 1f;

    /// <summary>The hand's rest is a tween of nothing: it times the rest like a wait, and a cycle makes no routine.</summary>
    private static readonly Action<float> s_resting = static _ => { };

    private static GameManager? s_instance;
    private Action _onHandRested = null!;
    private Action _onHandArrived = null!;

    public GameObject indicator = null!;
    public GameObject arrowIndicator = null!;
    public GameObject jaliIndicator = null!;
    public AudioSource otherSound_Audio = null!;
    public AudioSource taskSound_Audio = null!;
    public AudioSource goodJob_Audio = null!;
    public AudioSource loop_Audio = null!;
    public AudioSource fireLoop_Audio = null!;
    public ParticleEffect[] paricleSystem = [];
    public AudioClip[] btn_Sound = [];
    public AudioClip[] other_Sound = [];
    public AudioClip[] task_Sound = [];
    public AudioClip[] good_JobSound = [];

    public Vector3 movePos;
    public Vector3 indicatorPos;
    public Vector3 indicatorRot;
    public bool isActive;

    /// <summary>The shared instance: found in the loaded scenes on first use, then cached.</summary>
    public static GameManager Instance
    {
        get
        {
            if (s_instance is null || s_instance.IsDestroyed)
                s_instance = GameLoop.Current?.FindComponent<GameManager>();
            return s_instance!;
        }
    }

    protected override bool WantsUpdate => false;

    protected override void OnCreate()
    {
        _onHandRested = OnHandRested;
        _onHandArrived = OnHandArrived;
    }

    internal static void ResetInstance() => s_instance = null;

    public void ButtonSound(int index) => otherSound_Audio.PlayOneShot(btn_Sound[index]);

    public void OtherSound(int index) => otherSound_Audio.PlayOneShot(other_Sound[index]);

    public void TaskSound(int index) => taskSound_Audio.PlayOneShot(task_Sound[index]);

    public void GoodJobSound(int index) => goodJob_Audio.PlayOneShot(good_JobSound[index]);

    public void AudioSourceLoop(int index, bool isActive) => SetLoop(loop_Audio, index, isActive);

    public void AudioFireLoop(int index, bool isActive) => SetLoop(fireLoop_Audio, index, isActive);

    public void Particles(int index, Vector2 pos)
    {
        var effect = paricleSystem[index];
        effect.Transform.Position = new Vector3(pos.X, pos.Y, 0f);
        effect.Play();
    }

    public void ArrowIndecator(Vector2 pos, Vector3 rot, bool isActive) => ShowArrow(arrowIndicator, pos, rot, isActive);

    public void JaliIndecator(Vector2 pos, Vector3 rot, bool isActive) => ShowArrow(jaliIndicator, pos, rot, isActive);

    /// <summary>Starts the hand hint: it appears at <paramref name="indPos"/>, rests 0.15 s, glides to <paramref name="pos"/> in 1 s, and repeats while <see cref="isActive"/>.</summary>
    public void IndicatorMove(Vector2 pos, Vector2 indPos, Vector3 indRot, bool istrue)
    {
        if (!istrue)
            return;
        movePos = new Vector3(pos.X, pos.Y, 0f);
        indicatorPos = new Vector3(indPos.X, indPos.Y, 0f);
        indicatorRot = indRot;
        isActive = true;
        indicator.SetActive(true);
        indicator.Transform.Position = indicatorPos;
        indicator.Transform.EulerAngles = indicatorRot;
        Tween.Value(GameObject, 0f, 1f, HandRestSeconds, s_resting).OnComplete(_onHandRested);
    }

    /// <summary>
    /// Ends every hint a screen started: the hand stops where it is and hides, and both arrows hide.
    /// The hints belong to the screen that started them; each shell screen calls this when it starts.
    /// </summary>
    public void StopHints()
    {
        isActive = false;
        Tween.Kill(GameObject);
        Tween.Kill(indicator.Transform);
        indicator.SetActive(false);
        arrowIndicator.SetActive(false);
        jaliIndicator.SetActive(false);
    }

    /// <summary>Any control may bind this: remembers whether the network is up for the next loading screen, then loads the scene.</summary>
    public void SceneLoad(int scene)
    {
        showAds = Loop.Services.Network.IsReachable;
        Loop.LoadScene(scene);
    }

    private void OnHandRested()
    {
        if (isActive)
            Tween.Move(indicator.Transform, movePos, HandGlideSeconds).OnComplete(_onHandArrived);
    }

    private void OnHandArrived()
    {
        if (isActive)
            IndicatorMove(new Vector2(movePos.X, movePos.Y), new Vector2(indicatorPos.X, indicatorPos.Y), indicatorRot, true);
    }

    private void SetLoop(AudioSource source, int index, bool isActive)
    {
        if (isActive)
        {
            source.Clip = other_Sound[index];
            source.Looping = true;
            source.Play();
        }
        else
        {
            source.Stop();
            source.Looping = false;
        }
    }

    private static void ShowArrow(GameObject arrow, Vector2 pos, Vector3 rot, bool isActive)
    {
        if (!isActive)
        {
            arrow.SetActive(false);
            return;
        }

        arrow.SetActive(true);
        arrow.Transform.LocalPosition = new Vector3(pos.X, pos.Y, 0f);
        arrow.Transform.EulerAngles = rot;
    }
}
