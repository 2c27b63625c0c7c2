using System.Numerics;

namespace Vantoria.Meta;

/// <summary>
/// The star turntable: the wheel with its eight reward sectors under the pointer, the centre star with
/// its progress, the level's stars, the drawn reward and the buttons (Spin, the advert's Spin again,
/// Quit), with the animations whose events drive the panel.
/// </summary>
internal static class QV_SpinGameTemplate
{
    public const string Name = "QV_SpinGame";

    public static readonly Vector2 WheelSize = new(760, 760);
    public static readonly Vector2 WheelAt = new(0, 100);

    /// <summary>The shipped "Turntable" segments in id order (the wheel's picture and count per sector): item id and count.</summary>
    public static readonly (int Item, int Count)[] Sectors =
        [(1, 20), (401, 1), (1, 50), (502, 1), (1, 100), (402, 1), (1001, 30), (1, 300)];

    /// <summary>Seconds of the spin animation: the reward shows as the turn ends, leaves, and the buttons come back.</summary>
    public const float RewardShowAt = QV_UISpinGame.TurnDelay + QV_UISpinGame.TurnSeconds + 0.1f;
    public const float RewardHideAt = RewardShowAt + 1.2f;
    public const float SpinClipLength = RewardHideAt + 0.2f;
    public const float HideClipLength = 0.35f;

    /// <summary>Seconds between the level's stars landing.</summary>
    public const float StarStep = 0.4f;

    public static SceneObject Build()
    {
        var root = PopupParts.Filling(Name, null).SceneObject;
        var spin = root.AddComponent<QV_UISpinGame>();
        // Not a sliding popup: its backdrop is up from the start.
        var mask = PopupParts.Mask(root.Transform);
        mask.GetComponent<Image>()!.Color = new Color(0, 0, 0, QV_UIMoveAnimationView.MaskAlpha);
        mask.SetActive(true);
        var wheel = LevelPopupParts.Picture(root.Transform, "Wheel", "QV_SpinGame/Wheel", WheelSize, WheelAt);
        spin.manualSpinPart = wheel.SceneObject;
        for (int i = 0; i < Sectors.Length; i++)
        {
            spin.rewardSprites.Add(Sprites.Get(ItemSprite(Sectors[i].Item)));
            Sector(wheel.Transform, i);
        }
        LevelPopupParts.Picture(root.Transform, "Pointer", "QV_SpinGame/Pointer", new Vector2(100, 140), new Vector2(0, WheelAt.Y + WheelSize.Y / 2 - 10));
        LevelPopupParts.Picture(root.Transform, "CenterStarBack", "QV_SpinGame/CenterStarBack", new Vector2(220, 220), WheelAt);
        var star = LevelPopupParts.Picture(root.Transform, "CenterStar", "QV_SpinGame/CenterStar", new Vector2(220, 220), WheelAt);
        star.Type = ImageType.Filled;
        star.FillMethod = FillMethod.Vertical;
        spin.centerStar = star;
        var plate = LevelPopupParts.Card(root.Transform, "StarPlate", "UI/Panel", new Vector2(320, 90), new Vector2(0, -340));
        spin.StarText = LevelPopupParts.Label(plate.Transform, "StarText", "", 52, new Vector2(300, 80));
        spin.StarText.FontStyle = FontStyle.Bold;
        Stars(root.Transform, spin);

        var free = PopupParts.Button(root.Transform, "FreeButton", "UI/ButtonGreen", "Spin", new Vector2(0, -480), 380).Button;
        free.OnClick.AddListener(spin.TryStartSpin);
        spin.freeButton = free;
        spin.SpinAnimator = SpinButtonAnimator(free.SceneObject);
        var advert = PopupParts.Button(root.Transform, "AdButton", "UI/ButtonOrange", "Spin again", new Vector2(0, -800), 380).Button;
        advert.OnClick.AddListener(spin.FreeSpin);
        spin.adButton = advert.SceneObject;
        // Offered only once an advert is ready.
        advert.SceneObject.SetActive(false);
        var quit = PopupParts.Button(root.Transform, "QuitButton", "UI/ButtonBlue", "Quit", new Vector2(0, -640), 380).Button;
        quit.OnClick.AddListener(spin.OnSpinClose);
        spin.quitButton = quit.SceneObject;
        spin.ButtonList.AddRange([free, advert, quit]);

        var reward = LevelPopupParts.Card(root.Transform, "Reward", "UI/Panel", new Vector2(420, 360), WheelAt);
        var rewardImage = LevelPopupParts.Picture(reward.Transform, "RewardImage", ItemSprite(Sectors[0].Item), new Vector2(200, 200), new Vector2(0, 60));
        rewardImage.PreserveAspect = true;
        // The picture takes its native size; the card shows it twice as large.
        rewardImage.Transform.LocalScale = new Vector3(2, 2, 1);
        spin.rewardImage = rewardImage;
        spin.rewardCountText = LevelPopupParts.Label(reward.Transform, "RewardCount", "", 50, new Vector2(300, 64), new Vector2(0, -60));
        spin.rewardCountText.FontStyle = FontStyle.Bold;
        LevelPopupParts.Label(reward.Transform, "RewardCaption", "You won!", 42, new Vector2(380, 60), new Vector2(0, -130));
        reward.SceneObject.SetActive(false);
        spin.anim = PanelAnimator(root);
        return root;
    }

    /// <summary>The item picture of a reward; 1001 is the unlimited-lives picture.</summary>
    public static string ItemSprite(int item) => "item/item_" + item.ToString(System.Globalization.CultureInfo.InvariantCulture);

    // Sector i sits where the pointer is when the wheel stands at its angle: at −angle from the top, turned with it.
    private static void Sector(Transform wheel, int index)
    {
        float angle = QV_UISpinGame.CalculateOffsetAngle(index);
        double rad = angle * Math.PI / 180;
        const float radius = 235;
        var at = new Vector2((float)Math.Sin(rad) * radius, (float)Math.Cos(rad) * radius);
        var holder = LevelPopupParts.Child("Sector" + index, wheel, new Vector2(150, 180), at);
        holder.LocalEulerAngles = new Vector3(0, 0, -angle);
        var (item, count) = Sectors[index];
        LevelPopupParts.Picture(holder, "Icon", ItemSprite(item), new Vector2(100, 100), new Vector2(0, 25)).PreserveAspect = true;
        var label = LevelPopupParts.Label(holder, "Count", QV_UISpinGame.CountText(item, count), 36, new Vector2(150, 50), new Vector2(0, -50));
        label.FontStyle = FontStyle.Bold;
    }

    // The level's stars above the wheel; the star animation lands them one after another.
    private static void Stars(Transform root, QV_UISpinGame spin)
    {
        var stars = LevelPopupParts.Child("Stars", root, new Vector2(600, 160), new Vector2(0, 620));
        var sound = stars.SceneObject.AddComponent<QV_UIStarSound>();
        for (int i = 0; i < 3; i++)
        {
            LevelPopupParts.Picture(stars, "StarBack" + i, "UI/StarDim", new Vector2(150, 150), new Vector2((i - 1) * 180, 0));
            sound.StarList.Add(LevelPopupParts.Picture(stars, "Star" + i, "UI/StarLit", new Vector2(150, 150), new Vector2((i - 1) * 180, 0)).SceneObject);
            sound.FXStarList.Add(LevelPopupParts.Child("StarFx" + i, stars, new Vector2(150, 150), new Vector2((i - 1) * 180, 0)).SceneObject);
        }
        sound.StarFX = LevelPopupParts.Child("StarFx", stars, new Vector2(600, 160)).SceneObject;
        spin.StarSound = sound;
        spin.StarAnimator = StarAnimator(stars.SceneObject);
    }

    /// <summary>
    /// The star animation: "One", "Two" and "Three" play the same landing of three stars, each raising its
    /// star's event at its end (the stars beyond the level's are hidden and raise nothing).
    /// </summary>
    public static Animator StarAnimator(SceneObject stars)
    {
        var controller = new AnimatorController("Stars");
        controller.AddState("Idle");
        var clip = new AnimationClip("StarsLand", StarStep * 3 + 0.1f);
        string[] events = [nameof(QV_UIStarSound.Star1Finished), nameof(QV_UIStarSound.Star2Finished), nameof(QV_UIStarSound.Star3Finished)];
        for (int i = 0; i < 3; i++)
        {
            float start = StarStep * i, end = StarStep * (i + 1);
            var pop = new AnimationCurve(new Keyframe(0, 0), new Keyframe(start, 0), new Keyframe(end - 0.1f, 1.3f), new Keyframe(end, 1));
            clip.AddTrack("Star" + i, ClipProperty.LocalScaleX, pop).AddTrack("Star" + i, ClipProperty.LocalScaleY, pop);
            clip.AddEvent(end, events[i]);
        }
        foreach (var trigger in new[] { "One", "Two", "Three" })
        {
            controller.AddTrigger(trigger);
            var state = controller.AddState(trigger, clip);
            controller.AddAnyStateTransition(state).When(trigger);
        }
        var animator = stars.AddComponent<Animator>();
        animator.Controller = controller;
        return animator;
    }

    // The spin button's animator: "Press" bounces it, "Full" makes it pulse while a spin is paid for.
    private static Animator SpinButtonAnimator(SceneObject button)
    {
        var controller = new AnimatorController("SpinButton");
        controller.AddTrigger("Press");
        controller.AddBool("Full");
        var idle = controller.AddState("Idle");
        var pulse = new AnimationCurve(new Keyframe(0, 1), new Keyframe(0.4f, 1.07f), new Keyframe(0.8f, 1));
        var full = controller.AddState("Full", new AnimationClip("Full", 0.8f, loop: true)
            .AddTrack("", ClipProperty.LocalScaleX, pulse).AddTrack("", ClipProperty.LocalScaleY, pulse));
        var bounce = new AnimationCurve(new Keyframe(0, 1), new Keyframe(0.08f, 0.9f), new Keyframe(0.2f, 1));
        var press = controller.AddState("Press", new AnimationClip("Press", 0.2f)
            .AddTrack("", ClipProperty.LocalScaleX, bounce).AddTrack("", ClipProperty.LocalScaleY, bounce));
        controller.AddAnyStateTransition(press).When("Press");
        idle.AddTransition(full).When("Full");
        full.AddTransition(idle).When("Full", AnimatorConditionMode.IfNot);
        press.AddTransition(idle).WithExitTime();
        var animator = button.AddComponent<Animator>();
        animator.Controller = controller;
        return animator;
    }

    // The panel's animator: "Appear" runs a spin (the reward shows as the turn ends, then leaves, then
    // the buttons come back), "HideReward" takes the reward away, "Hide" shrinks the panel and leaves.
    private static Animator PanelAnimator(SceneObject root)
    {
        var controller = new AnimatorController(Name);
        foreach (var trigger in new[] { "Appear", "Hide", "HideReward", "RewardHide" })
            controller.AddTrigger(trigger);
        var idle = controller.AddState("Idle");
        var spin = controller.AddState("Spin", new AnimationClip("Spin", SpinClipLength)
            .AddTrack("Reward", ClipProperty.Active, new AnimationCurve(new Keyframe(0, 0), new Keyframe(RewardShowAt - 0.001f, 0), new Keyframe(RewardShowAt, 1), new Keyframe(RewardHideAt, 1), new Keyframe(RewardHideAt + 0.001f, 0)))
            .AddEvent(RewardShowAt, nameof(QV_UISpinGame.ShowRewardSound))
            .AddEvent(RewardHideAt, nameof(QV_UISpinGame.HideRewardSound))
            .AddEvent(SpinClipLength, nameof(QV_UISpinGame.OnFinishSpin)));
        var rewardOut = controller.AddState("RewardOut", new AnimationClip("RewardOut", 0.1f)
            .AddTrack("Reward", ClipProperty.Active, AnimationCurve.Constant(0, 0.1f, 0)));
        var shrink = AnimationCurve.EaseInOut(0, 1, HideClipLength, 0);
        var hide = controller.AddState("Hide", new AnimationClip("Hide", HideClipLength)
            .AddTrack("", ClipProperty.LocalScaleX, shrink).AddTrack("", ClipProperty.LocalScaleY, shrink)
            .AddEvent(HideClipLength, nameof(QV_UISpinGame.OnFinishQuit)));
        controller.AddAnyStateTransition(spin).When("Appear");
        controller.AddAnyStateTransition(hide).When("Hide");
        controller.AddAnyStateTransition(rewardOut).When("HideReward");
        spin.AddTransition(idle).WithExitTime();
        rewardOut.AddTransition(idle).WithExitTime();
        var animator = root.AddComponent<Animator>();
        animator.Controller = controller;
        return animator;
    }
}
