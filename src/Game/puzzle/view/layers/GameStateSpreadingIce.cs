using System.Collections;
using System.Numerics;
using EventType = Vantoria.Shell.WwiseAudioManager.EventType;

namespace Vantoria.Puzzle.View;

/// <summary>
/// Spreading ice on a cell: a bubble picture that drifts about near the cell's edge, a growth effect
/// turned toward the ice it grew from, and a splash a while after the ice is broken.
/// </summary>
public class GameStateSpreadingIce : GamePuzzleState
{
    public const string SingleTrigger = "single";
    public const string CornerTrigger = "corner";
    public const string BreakEffect = "FX_WaterDrop";
    public const float DriftReach = 45f;
    public const float DriftEdge = 40f;
    public const int DriftDraws = 5;

    /// <summary>The bubble pictures; the last one is never chosen.</summary>
    public Sprite?[] ShowImage = Array.Empty<Sprite?>();

    public SceneObject? SpreadingEffect;

    /// <summary>The growth effect's animator, with the triggers "single" and "corner".</summary>
    public Animator? SpreadingAnim;

    public override void Reset(int life)
    {
        Transform.LocalScale = Vector3.One;
        image?.SceneObject.SetActive(false);
        SpreadingEffect?.SetActive(false);
        SpreadingAnim?.ResetTrigger(SingleTrigger);
        SpreadingAnim?.ResetTrigger(CornerTrigger);
    }

    /// <summary>Shows a bubble picture and sets it drifting.</summary>
    public void SetShowImage()
    {
        if (image is null)
            return;
        image.SceneObject.SetActive(true);
        if (ShowImage.Length > 0)
        {
            image.Sprite = ShowImage[RandomSource.Range(0, Math.Max(1, ShowImage.Length - 1))];
            image.SetNativeSize();
        }
        image.Enabled = image.Sprite is not null;
        image.Transform.LocalPosition = DriftPoint(() => RandomSource.Range(-DriftReach, DriftReach));
        StopAllRoutines();
        StartRoutine(Drift());
    }

    /// <summary>
    /// A point in the square around the cell's centre, mostly near its edge: draws stand when either
    /// coordinate is at least <see cref="DriftEdge"/> out, and the last allowed draw stands whatever it is.
    /// </summary>
    public static Vector3 DriftPoint(Func<float> draw)
    {
        var point = Vector3.Zero;
        for (var i = 0; i < DriftDraws; i++)
        {
            point = new Vector3(draw(), draw(), 0f);
            if (MathF.Abs(point.X) >= DriftEdge || MathF.Abs(point.Y) >= DriftEdge)
                break;
        }
        return point;
    }

    private IEnumerator Drift()
    {
        var tuning = EliminateConfiguration.Instance;
        yield return new WaitForSeconds(RandomSource.Range(tuning.BubbleWaitMin, tuning.BubbleWaitMax));
        if (image is null)
            yield break;
        var point = DriftPoint(() => RandomSource.Range(-DriftReach, DriftReach));
        image.Transform.TweenLocalMove(point, tuning.BubbleMoveDuration).SetTarget(image.Transform).OnComplete(() =>
        {
            if (image is not null && EngineObject.IsAlive(image) && IsActiveAndEnabled)
                StartRoutine(Drift());
        });
    }

    /// <summary>
    /// The index of the growth picture for the ice around a cell: the corners (lower-left, lower-right,
    /// upper-right, upper-left) first, then the single sides (down, right, up, left); 8 when none carries ice.
    /// The trigger is "corner" below 4, and the effect turns by (index mod 4) quarter turns.
    /// </summary>
    public static int GrowthIndex(bool left, bool right, bool up, bool down)
    {
        bool[] cases = { left && down, right && down, right && up, left && up, down, right, up, left };
        var index = Array.IndexOf(cases, true);
        return index < 0 ? cases.Length : index;
    }

    public override void ShowSpreadingEffect(PuzzleBlockInstance cell, Action? done)
    {
        SpreadingEffect?.SetActive(true);
        LayerStage.PostEvent(EventType.WaterJellyExtend);
        bool Iced(PuzzleScene.PuzzleDir dir) =>
            cell.GetCoordNeighbour(dir) is { InvalidBlock: false } n && n.PuzzleStatuses.Contains(PopableElementType.SpreadingIce);
        var index = GrowthIndex(Iced(PuzzleScene.PuzzleDir.Left), Iced(PuzzleScene.PuzzleDir.Right), Iced(PuzzleScene.PuzzleDir.Up),
            Iced(PuzzleScene.PuzzleDir.Down));
        SpreadingAnim?.SetTrigger(index < 4 ? CornerTrigger : SingleTrigger);
        if (SpreadingEffect is not null)
            SpreadingEffect.Transform.LocalEulerAngles = new Vector3(0f, 0f, index % 4 * 90f);
        KestroLogicTimer.Instance.StartTimer(EliminateConfiguration.Instance.SpreadingIceDuration, () =>
        {
            if (image is not null && EngineObject.IsAlive(this) && IsActiveAndEnabled)
                SetShowImage();
            if (EngineObject.IsAlive(SpreadingEffect))
                SpreadingEffect!.SetActive(false);
            done?.Invoke();
        });
    }

    public override void Pop(int param, Action? popFinish)
    {
        // The splash outlives the view: it takes its place now and does not touch the view later.
        var at = Transform.Position;
        KestroLogicTimer.Instance.StartTimer(EliminateConfiguration.Instance.SpreadingIceFXDelay,
            () => GamePuzzleEffect.Instance.PlayEffect(BreakEffect, at, 2f, 1f));
        LayerStage.PostEvent(EventType.WaterJellyClear);
        popFinish?.Invoke();
        if (param <= 0)
            OnDead();
    }

    protected override void OnDisable()
    {
        StopAllRoutines();
        if (image is not null && EngineObject.IsAlive(image))
            image.Transform.KillTweens();
    }
}
