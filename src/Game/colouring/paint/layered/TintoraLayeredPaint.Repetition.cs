using System.Collections;
using System.Numerics;

namespace Vantoria.Colouring.Paint;

public partial class TintoraLayeredPaint
{
    private Routine? repetitionRoutine;
    private Routine? animatedRepetitionRoutine;

    /// <summary>
    /// Rebuilds the painted steps from the saved pair, at once or animated (each lump growing from its
    /// replay rectangles' pivots), then with <paramref name="needMoveToNext"/> goes on to the next step or
    /// asks for its stage. A running replay is stopped first.
    /// </summary>
    public void LaunchLayeredRepetition(bool immediately, bool needMoveToNext)
    {
        TakePendingStepSnapshot();
        StopRoutine(repetitionRoutine);
        StopRoutine(animatedRepetitionRoutine);
        repetitionRoutine = null;
        animatedRepetitionRoutine = null;
        repetitionRunning = false;
        // An inactive painter runs no routines: it replays at once.
        immediately |= !SceneObject.ActiveInHierarchy;
        var replay = LayeredRepetition(immediately, needMoveToNext);
        // The at-once replay finishes in the call, as its callers expect (they go on with the painted picture).
        if (immediately)
        {
            RunToEnd(replay);
            return;
        }
        repetitionRoutine = StartRoutine(replay);
    }

    private static void RunToEnd(IEnumerator routine)
    {
        while (routine.MoveNext())
        {
        }
    }

    private IEnumerator LayeredRepetition(bool immediately, bool needMoveToNext)
    {
        CurLevelPaintProgress = Tintora.InvalidProgress;
        if (LayeredPaintProgressNew.x != -1)
        {
            if (!immediately)
            {
                animatedRepetitionRoutine = StartRoutine(AnimatedRepetition());
                yield return animatedRepetitionRoutine;
                animatedRepetitionRoutine = null;
            }
            else
            {
                for (int i = 0; i <= LayeredPaintProgressNew.x && moveToNextOnly(false, false); i++)
                    drawing?.ImmediatelyPaint(levelPaintSelection, 1f);
                if (Renders)
                {
                    applyMainLayeredMask();
                    applyMainLayered();
                    if (showPrepareImage)
                        arrivePrepareImageState(curLevelPaintProgress);
                }
            }
        }
        FinishRepetition(needMoveToNext);
    }

    private void FinishRepetition(bool needMoveToNext)
    {
        if (TintoraLayered is { } layered)
            matMainLayeredGradient?.SetVector("_Selection", new Vector4(layered.ColorLumps.Count, layered.ColorLumps.Count, 0, 0));
        matMainLayeredGradient?.SetVector("_SliceCount", Vector4.Zero);
        drawing?.HideDistrictEffects();
        checkProgressAnimation(curLevelPaintProgress);
        tintora?.UpdatePassName(curLevelPaintProgress.x);
        if (needMoveToNext)
            moveToNext(true);
        if (tintora is not null && AutoMoveToNext(curLevelPaintProgress))
            InitBtns();
    }

    /// <summary>The animated set-up: each step's lump grows on the picture, then lands in the colour canvas.</summary>
    private IEnumerator AnimatedRepetition()
    {
        repetitionRunning = true;
        if (levelPaintSortingPros is null)
            yield break;
        CurMatLayeredPaint = matMainLayeredGradient;
        for (int i = 0; i <= LayeredPaintProgressNew.x; i++)
        {
            float d = moveToNextAndRepetition(false, true);
            if (float.IsNegativeInfinity(d))
                break;
            if (d > 0)
                yield return new WaitForSeconds(d);
            drawing?.AddImageToMainLayeredOnly(curLevelPaintProgress);
            // The grown lump stays painted once the next lump's gradient takes over the table.
            drawing?.ImmediatelyPaint(levelPaintSelection, 1f);
        }
        if (tintora is not null && tintora.CurBrushIndex != Tintora.EndProgress)
            tintora.CurBrushIndex = curLevelPaintProgress;
        repetitionRunning = false;
        tintora?.RepetitionAnimationPlay();
    }

    /// <summary>Advances one step and draws it at once; false at the end (the current pair then is the end pair).</summary>
    public bool moveToNextOnly(bool recordState, bool apply)
    {
        if (levelPaintSortingPros is not { Count: > 0 } rows || curLevelPaintProgress == Tintora.EndProgress)
            return false;
        var cur = curLevelPaintProgress;
        if (cur.x == rows.Count - 1 && cur.y == rows[^1].ColorLumps.Count - 1)
        {
            CurLevelPaintProgress = Tintora.EndProgress;
            return false;
        }
        CurLevelPaintProgress = NextProgress;
        drawing?.AddIndexToMask(curLevelPaintProgress);
        if (Renders && LumpName(curLevelPaintProgress) is { } name)
            addImageToMainLayeredOnly(name, apply);
        else
            drawing?.AddImageToMainLayeredOnly(curLevelPaintProgress);
        RecordStageStart(recordState);
        return true;
    }

    /// <summary>Advances one step and starts its gradient; its duration in seconds, or minus infinity at the end.</summary>
    public float moveToNextAndRepetition(bool recordState, bool apply)
    {
        _ = apply;
        if (levelPaintSortingPros is not { Count: > 0 } rows || curLevelPaintProgress == Tintora.EndProgress)
            return float.NegativeInfinity;
        var cur = curLevelPaintProgress;
        if (cur.x == rows.Count - 1 && cur.y == rows[^1].ColorLumps.Count - 1)
        {
            CurLevelPaintProgress = Tintora.EndProgress;
            return float.NegativeInfinity;
        }
        CurLevelPaintProgress = NextProgress;
        if (Renders)
            addLumpToMainLayered(curLevelPaintProgress, true, false);
        else
            drawing?.AddIndexToMask(curLevelPaintProgress);
        RecordStageStart(recordState);
        return layeredGradientRepetition(LumpName(curLevelPaintProgress));
    }

    private void RecordStageStart(bool recordState)
    {
        if (!recordState || curLevelPaintProgress.y != 0)
            return;
        updateActionParams();
        stepSnapshotPending = false;
        if (mainLayeredT2D is not null && rtGradientPaint2 is not null)
            GroupPaintState.Set(mainLayeredT2D, rtGradientPaint2, curLevelPaintProgress);
        GroupPaintState.SetEffect(LumpName(curLevelPaintProgress), paintAction, clickEffect, brushManifestation);
    }

    /// <summary>Fills the gradient table for one lump's replay rectangles, sends it to the display and answers the longest duration.</summary>
    public float layeredGradientRepetition(string? imageName)
    {
        if (imageName is null || TintoraLayered?[imageName] is not { } layer || layer.layeredRepetitions.Count == 0)
            return 0;
        float longest = 0;
        float now = Time.TimeSinceLevelLoad;
        int k = 0;
        foreach (var rect in layer.layeredRepetitions.Take(MaxRepetitionRects))
        {
            float duration = RepetitionDuration(rect.Size, rect.Pivot, layeredPaintGradientTime, layeredPaintMinusSpeed);
            sliceInfos[2 * k] = new Vector4(rect.Center.X, rect.Center.Y, rect.Size.X, rect.Size.Y);
            sliceInfos[2 * k + 1] = new Vector4(rect.Pivot.X, rect.Pivot.Y, duration, duration + now);
            longest = MathF.Max(longest, duration);
            k++;
        }
        matMainLayeredGradient?.SetVectorArray("_Slice", sliceInfos);
        matMainLayeredGradient?.SetVector("_SliceCount", new Vector4(2 * k, 0, 0, 0));
        return longest;
    }

    /// <summary>
    /// Seconds a replay rectangle grows: its reach (farthest edge from the pivot) at max(reach / T, m)
    /// picture fractions per second, so min(T, reach / m); 0 for a rectangle of no size.
    /// </summary>
    public static float RepetitionDuration(Vector2 size, Vector2 pivot, float longest, float slowest)
    {
        float a = pivot.X > 0.5f ? pivot.X : 1 - pivot.X;
        float b = pivot.Y > 0.5f ? pivot.Y : 1 - pivot.Y;
        float reach = MathF.Max(size.X * a, size.Y * b);
        if (reach <= 0)
            return 0;
        float speed = MathF.Max(longest > 0 ? reach / longest : float.PositiveInfinity, slowest);
        return reach / speed;
    }

    /// <summary>Paints the picture up to a chosen step (at least one step stays to be painted) and goes on from there.</summary>
    public void LayeredPaintToTarget(FastVector2Int progress)
    {
        if (levelPaintSortingPros is not { Count: > 0 } rows)
            return;
        int stage = Math.Clamp(progress.x, 0, rows.Count - 1);
        int lump = Math.Clamp(progress.y, 0, Math.Max(rows[stage].ColorLumps.Count - 1, 0));
        int s = Tintora.LevelPaintSortingPro.GetLevelPaintSelectionIndex(rows, stage, lump);
        int c = GetSelection(new FastVector2Int(stage, lump)).y;
        int target = s == 0 ? 0 : Math.Clamp(s, 0, Math.Max(c - 2, 0));
        var at = Tintora.LevelPaintSortingPro.GetProgress(rows, target);
        ResetLayeredPaint(true, false);
        UpdateLayeredPaintProgressNew(new FastVector2Int(target, at.x));
        checkProgressAnimation(at);
        LaunchLayeredRepetition(true, true);
    }
}
