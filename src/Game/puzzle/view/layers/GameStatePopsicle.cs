using System.Collections;
using System.Numerics;
using EventType = Vantoria.Shell.WwiseAudioManager.EventType;

namespace Vantoria.Puzzle.View;

/// <summary>
/// The popsicle lying over a rectangle of iced cells. When its last part is freed it rises to the effect
/// layer, turns upright when it lay across, swells and flies to its target on the HUD.
/// </summary>
public class GameStatePopsicle : GamePuzzleState
{
    public const string POPSICLE_ROTATE_ANI_NAME = "binggun_zhuan";
    public const string POPSICLE_IDLE_ANI_NAME = "binggun_idle";
    public const string CollectLayer = "Collect";
    public const float TurnSeconds = 0.5f;
    public const float FlightScaleSeconds = 1.5f;

    public ClipPlayer? PopsicleAni;

    /// <summary>The popsicle lies across its cells.</summary>
    public bool _shouldRotate;

    /// <summary>The picture's scale on arrival.</summary>
    public Vector3 finalScale = new(0.5f, 0.5f, 1f);

    /// <summary>Added to the centre of the covered cells.</summary>
    public Vector3 PositionOffset;

    /// <summary>Picture scale per half cell of length.</summary>
    public float ScaleOffset = 0.95f;

    /// <summary>Lays a popsicle's layer view over its cells: the popsicle's own view as <see cref="AdjustTransform"/> does, any other just centred.</summary>
    public static void LayOver(GamePuzzleState view, IReadOnlyList<PuzzleBlockInstance> cells)
    {
        if (view is GameStatePopsicle popsicle)
            popsicle.AdjustTransform(cells);
        else if (CentreOf(cells) is { } centre)
            view.Transform.Position = centre;
    }

    /// <summary>Lays the view over its cells: centred, turned across when it is not taller than wide, scaled to its length.</summary>
    public void AdjustTransform(IReadOnlyList<PuzzleBlockInstance> cells)
    {
        if (cells.Count == 0)
            return;
        if (CentreOf(cells) is { } centre)
            Transform.Position = centre + PositionOffset;
        var width = cells.Max(c => c.Coord.x) - cells.Min(c => c.Coord.x) + 1;
        var height = cells.Max(c => c.Coord.y) - cells.Min(c => c.Coord.y) + 1;
        _shouldRotate = height <= width;
        Transform.LocalEulerAngles = new Vector3(0f, 0f, _shouldRotate ? -90f : 0f);
        var s = Math.Max(width, height) * 0.5f * ScaleOffset;
        if (image is not null)
            image.Transform.LocalScale = new Vector3(s, s, 1f);
    }

    // The middle of the cells that have views; none when no cell has one.
    private static Vector3? CentreOf(IReadOnlyList<PuzzleBlockInstance> cells)
    {
        var sum = Vector3.Zero;
        var placed = 0;
        foreach (var cell in cells)
        {
            if (cell.SceneBlock is { } block)
            {
                sum += block.Transform.Position;
                placed++;
            }
        }
        return placed > 0 ? sum / placed : null;
    }

    public override void Pop(int param, Action? popFinish)
    {
        if (param >= 1)
            return;
        if (GameMain.Instance is { } main && main.GetTargetPosition(GameTargetType.FindHidden, out var target))
        {
            PebbixCoroutine.Instance.StartCoroutine(Collect(main, target, popFinish));
            return;
        }
        popFinish?.Invoke();
        OnDead();
    }

    private IEnumerator Collect(GameMain main, Vector3 target, Action? popFinish)
    {
        if (main.GetPopEffLayer(CollectLayer) is { } layer)
            Transform.SetParent(layer, true);
        LayerStage.PostEvent(EventType.CollectPopsicle);
        if (_shouldRotate)
        {
            PopsicleAni?.Play(POPSICLE_ROTATE_ANI_NAME);
            yield return new PebbixWaitForSeconds(TurnSeconds);
        }
        PopsicleAni?.Stop();
        PopsicleAni?.Play(POPSICLE_IDLE_ANI_NAME);
        var tuning = SwitchConfiguration.Instance;
        var m = tuning.PopsicleMaxScale;
        image?.Transform.TweenScale(new Vector3(m, m, 1f), tuning.PopsicleIdleTime).SetTarget(image.Transform);
        yield return new PebbixWaitForSeconds(tuning.PopsicleIdleTime);
        PopsicleAni?.Stop();
        GamePuzzleEffect.Instance.PlayNodeDropOutAnimation(target, Transform, () =>
        {
            popFinish?.Invoke();
            OnDead();
            WwiseAudioManager.Instance?.PostEvent(EventType.Match3Counter, 0);
        });
        image?.Transform.TweenScale(finalScale, FlightScaleSeconds).SetTarget(image.Transform);
    }
}
