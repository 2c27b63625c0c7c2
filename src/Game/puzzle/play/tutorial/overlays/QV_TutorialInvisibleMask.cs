namespace Vantoria.Puzzle.Play;

/// <summary>An invisible full-screen blocker ("QV_TutorialInvisibleMask"): while it exists nothing below it can be tapped.</summary>
public sealed class QV_TutorialInvisibleMask : Behaviour
{
    protected override void Awake() => VantoEventManager.Instance.AddListener<TutorialInvisibleMaskHide>(OnHide);

    protected override void OnDestroy() => VantoEventManager.Instance.RemoveListener<TutorialInvisibleMaskHide>(OnHide);

    private void OnHide(TutorialInvisibleMaskHide e) => TutorialOverlay.Remove(SceneObject);
}
