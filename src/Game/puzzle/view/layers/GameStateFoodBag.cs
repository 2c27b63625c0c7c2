using System.Numerics;
using EventType = Vantoria.Shell.WwiseAudioManager.EventType;

namespace Vantoria.Puzzle.View;

/// <summary>
/// A food bag tied over a node: it rides with the node's view and fades with it, bursts open on its last
/// hit (the node's idle play resumes a moment later) and leaves half a second after that.
/// </summary>
public class GameStateFoodBag : GamePuzzleState
{
    public const string NullNodeError = "Attach to a null node ";
    public const float ResumeDelay = 0.25f;
    public const float ReleaseDelay = 0.5f;
    public const float BurstFrameSeconds = 0.15f;

    public SkeletonAnimation? Anim;
    public Transform? OwnerTransform;

    /// <summary>The burst's sound, then the sound of a hit that leaves life.</summary>
    public List<EventType> PopSounds = new() { EventType.FoodBagPop1, EventType.FoodBagPop2 };

    public Image? _ownerImage;
    public GamePuzzleNode? _ownerNode;

    /// <summary>Pictures by animation name ("idle1", "bom2_0" …), shown in <see cref="GamePuzzleState.image"/>.</summary>
    public Dictionary<string, Sprite?> Pictures = new();

    public override void Reset(int life)
    {
        Transform.LocalScale = Vector3.One;
        Play("idle" + Math.Clamp(life, 1, 2), false);
    }

    /// <summary>Ties the bag over the node's view; without one the bag gives up at once.</summary>
    public void Init(PuzzleNodeInstance? node, Transform? launcherTransform)
    {
        if (node?.SceneNode is not { } view)
        {
            GameDebug.LogError(NullNodeError);
            Pop(0, null);
            return;
        }
        OwnerTransform = view.Transform;
        Transform.SetParent(OwnerTransform, false);
        Transform.Position = OwnerTransform.Position;
        _ownerNode = view;
        _ownerImage = view.ImageForAni;
        view.PauseNodeIdleEffect(true);
        FollowOwnerAlpha();
    }

    public override void Pop(int param, Action? popFinish)
    {
        Play("bom" + Math.Clamp(param + 1, 1, 2), true);
        LayerStage.PostEvent(LayerStage.At(PopSounds, Math.Clamp(param, 0, 1)));
        popFinish?.Invoke();
        if (param >= 1)
            return;
        var owner = _ownerNode;
        KestroLogicTimer.Instance.StartTimer(ResumeDelay, () =>
        {
            if (owner is not null && EngineObject.IsAlive(owner))
                owner.PlayNodeIdleEffect(true);
            OnDead();
            Transform.KillTweens();
            if (image is not null)
                image.Transform.KillTweens();
        });
    }

    protected override void OnDead() => KestroLogicTimer.Instance.StartTimer(ReleaseDelay, () => base.OnDead());

    public override void DoInfluenceAni(InfluenceParam influPara)
    {
    }

    protected override void Update() => FollowOwnerAlpha();

    private void FollowOwnerAlpha()
    {
        var owner = _ownerImage is not null && EngineObject.IsAlive(_ownerImage) ? _ownerImage.Color.A : 1f;
        var alpha = owner * LayerStage.BoardAlpha;
        if (Anim is not null)
            Anim.Alpha = alpha;
        if (image is not null)
            image.Color = image.Color with { A = alpha };
    }

    // The skeleton names the animation; the picture shows it (a burst shows its two frames in turn).
    private void Play(string name, bool burst)
    {
        if (Anim is not null && Anim.HasAnimation(name))
            Anim.State.SetAnimation(0, name, false);
        if (image is null)
            return;
        image.Transform.KillTweens();
        if (!burst)
        {
            Show(name);
            return;
        }
        Show(name + "_0");
        Tweens.Float(0f, 1f, BurstFrameSeconds, _ => { }).SetTarget(image.Transform).OnComplete(() => Show(name + "_1"));
    }

    private void Show(string name)
    {
        if (image is not null && Pictures.GetValueOrDefault(name) is { } sprite)
            image.Sprite = sprite;
    }

    /// <summary>The animation shown now.</summary>
    public string? Showing => Anim?.State.GetCurrent(0)?.Animation.Name;
}
