namespace Vantoria.Puzzle.Play;

/// <summary>The tutorial pointer ("TQ_T_Arrow2"). The actions place its first child, the hand; the pointer goes on its hide message.</summary>
public sealed class QV_TutorialFinger : Behaviour
{
    protected override void Awake() => VantoEventManager.Instance.AddListener<TutorialFingerHide>(OnHide);

    protected override void OnDestroy() => VantoEventManager.Instance.RemoveListener<TutorialFingerHide>(OnHide);

    private void OnHide(TutorialFingerHide e) => TutorialOverlay.Remove(SceneObject);
}
