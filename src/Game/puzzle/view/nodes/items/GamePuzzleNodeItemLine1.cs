namespace Vantoria.Puzzle.View;

/// <summary>
/// The view of a line rocket: the horizontal or the vertical picture, a fade-in of its own when it
/// comes out of a generator, and on its pop the rockets' launch sound; the flying rockets are the
/// line effects of its pop groups.
/// </summary>
public class GamePuzzleNodeItemLine1 : GamePuzzleNodeItem
{
    public const string PopLayer = "LineEff";

    public SceneObject? H;
    public SceneObject? V;
    public CanvasGroup? _CanvasGroup;

    /// <summary>The rocket is still inside its generator and stays invisible.</summary>
    public bool _isInGenerator;

    public override string ItemName => "ItemLine";

    public override void Reset()
    {
        base.Reset();
        var horizontal = NodeInstance?.Type == NodeType.H1;
        H?.SetActive(horizontal);
        V?.SetActive(!horizontal);
        DisableOwnImage();
    }

    /// <summary>Made inside a generator: invisible until it fades in; the image and the layer views are left alone.</summary>
    public override void BeginDrop(float velocity)
    {
        DroppingVelocity = velocity;
        if (_CanvasGroup is not null)
            _CanvasGroup.Alpha = 0f;
        _isInGenerator = true;
    }

    /// <summary>Out of the generator: the fade runs on its own, at the boosts' entry pace.</summary>
    public override void DoFadeIn(float duration) => _isInGenerator = false;

    protected override void Update() => StepFade(PuzzleTimer.deltaTime);

    /// <summary>One frame of the entry fade over <paramref name="dt"/> seconds of puzzle time.</summary>
    public void StepFade(float dt)
    {
        if (_isInGenerator || _CanvasGroup is null || _CanvasGroup.Alpha >= 1f)
            return;
        var time = PowerConfiguration.Instance.BoostEntryFadeInTime;
        _CanvasGroup.Alpha = time > 0f ? Math.Min(1f, _CanvasGroup.Alpha + dt / time) : 1f;
    }

    public override void DoPop(PuzzlePoppingMethod method, Action? finishCallBack)
    {
        MoveToPopLayer(PopLayer);
        H?.SetActive(false);
        V?.SetActive(false);
        PlaySound("RowCube_Clear");
        base.DoPop(method, null);
        After(_startDropOutDelay, () => finishCallBack?.Invoke());
    }
}
