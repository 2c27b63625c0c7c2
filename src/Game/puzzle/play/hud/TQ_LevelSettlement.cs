using System.Numerics;

namespace NimbraP1.UI;

/// <summary>
/// The panel that closes a won level: the screen dims, the currency bar comes down and the figure
/// plays beside the pigment won; on the player's tap the pigment icon flies along a curve into the
/// bar, the bar's count rolls up to the new total, the bar leaves, and the callback runs. The panel
/// grants nothing: the pigment is in the inventory already, so the bar starts at the count before the win.
/// </summary>
public sealed class TQ_LevelSettlement : Behaviour
{
    public const float BarLift = 5f;
    public const float BarSlideTime = 1f;
    public const float MaskAlpha = 0.8f;
    public const float InAnimationTime = 1.25f;
    public const float FlightLead = 0.25f;
    public const float ArrivalPause = 0.4f;
    public const float RollTime = 0.2f;
    public const int FlightPoints = 100;
    public const string FlySound = "Level_FinishBottleFly";
    public const string HitSound = "Level_FinishBottleHit";

    public Text? PigmentNumber;
    public RectTransform? TopGroup;
    public Text? CoinCount;
    public Image? Mask;
    public float FadeTime = 0.3f;
    public Animator? Anim;
    public Transform? ControlAnch;
    public Transform? FinalAnch;
    public Transform? PigmentImage;
    public float FlyDelay = 0.1f;
    public float FlyDuration = 0.8f;
    public SceneObject? Button;
    public Text? PigmentCount2;
    public SceneObject? EndFx;
    public SceneObject? GlowFx;
    public SkeletonAnimation? PrintSpine;
    public bool isClick;

    /// <summary>The flight's points, once it started.</summary>
    public Vector3[]? FlightPath { get; private set; }

    /// <summary>Whether the leave callback ran.</summary>
    public bool Finished { get; private set; }

    protected override void Awake()
    {
        if (TopGroup is not null)
            TopGroup.Position += new Vector3(0f, BarLift, 0f);
        if (Mask is not null)
            Mask.Color = new Color(0f, 0f, 0f, 0f);
        Anim?.Play("empty", 0, 0f);
        PigmentImage?.SceneObject.SetActive(false);
        EndFx?.SetActive(false);
        GlowFx?.SetActive(false);
    }

    protected override void Start()
    {
        if (Mask is not null)
            Mask.TweenColor(new Color(0f, 0f, 0f, MaskAlpha), FadeTime).OnComplete(OnMaskIn);
        else
            OnMaskIn();
        if (TopGroup is not null)
            TopGroup.TweenMoveY(TopGroup.Position.Y - BarLift, BarSlideTime);
        isClick = false;
    }

    private void OnMaskIn()
    {
        PrintSpine?.State.SetAnimation(0, "in", false);
        Anim?.Play("in", 0, 0f);
        KestroTimer.Instance?.StartTimer(this, InAnimationTime, () =>
        {
            PrintSpine?.State.SetAnimation(0, "idle1", true);
            if (!isClick)
                GlowFx?.SetActive(true);
        });
    }

    /// <summary>Shows the pigment won, and the bar's count as it stood before the win (never below none).</summary>
    public void SetUp(int pigment)
    {
        if (PigmentNumber is not null)
            PigmentNumber.Value = pigment.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (PigmentCount2 is not null)
            PigmentCount2.Value = TQ_CommonUtility.NumberReduce(Math.Max(0L, QV_UserItemManager.Instance.GetCount(QV_UserItemManager.pigmentId) - (long)pigment));
    }

    /// <summary>The pigment flight into the bar; the callback runs once the bar has left.</summary>
    public void ShowFlyAnim(Callback? callback)
    {
        isClick = true;
        Anim?.Play("out", 0, 0f);
        Button?.SetActive(false);
        GlowFx?.SetActive(false);
        PigmentImage?.SceneObject.SetActive(true);
        KestroTimer.Instance?.StartTimer(this, FlightLead, () => Fly(callback));
    }

    private void Fly(Callback? callback)
    {
        QV_GameSoundManager.Instance?.PlaySFX(FlySound);
        if (PigmentImage is null)
        {
            Arrive(callback);
            return;
        }
        var controls = new[] { PigmentImage.Position, ControlAnch?.Position ?? PigmentImage.Position, FinalAnch?.Position ?? PigmentImage.Position };
        FlightPath = CurveUtility.GetBezierPoints(controls, FlightPoints, null);
        PigmentImage.GetComponent<Animator>()?.Play("get", 0, 0f);
        var path = PigmentImage.TweenPath(FlightPath, FlyDuration, 10).SetEase(SwitchConfiguration.Instance.ReShuffleMoveCurve);
        Tweens.Sequence().Insert(FlyDelay, path).OnComplete(() => Arrive(callback));
    }

    private void Arrive(Callback? callback)
    {
        QV_GameSoundManager.Instance?.PlaySFX(HitSound);
        EndFx?.SetActive(true);
        UpdatePigment();
        KestroTimer.Instance?.StartTimer(this, ArrivalPause, () =>
        {
            if (TopGroup is not null)
                TopGroup.TweenMoveY(TopGroup.Position.Y + BarLift, BarSlideTime);
            KestroTimer.Instance?.StartTimer(this, BarSlideTime, () =>
            {
                Finished = true;
                callback?.Invoke();
            });
        });
    }

    /// <summary>The bar's pigment count rolls up to the current count.</summary>
    public void UpdatePigment()
    {
        if (PigmentCount2 is not { } text)
            return;
        var target = TQ_CommonUtility.NumberReduce(QV_UserItemManager.Instance.GetCount(QV_UserItemManager.pigmentId));
        Tweens.Text(v => text.Value = v, target, RollTime, true);
    }

    public void UpdateCoin()
    {
        if (CoinCount is not null)
            CoinCount.Value = TQ_CommonUtility.NumberReduce(QV_UserItemManager.Instance.GetCount(QV_UserItemManager.diamondId));
    }

    public void ShowOutAnim()
    {
        if (Anim is null)
            return;
        Anim.Enabled = true;
        Anim.Play("out", 0, 0f);
    }
}
