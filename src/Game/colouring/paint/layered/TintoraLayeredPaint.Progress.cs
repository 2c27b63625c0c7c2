using System.Collections;
using System.Numerics;
using Vantoria.Colouring.Shell;

namespace Vantoria.Colouring.Paint;

public partial class TintoraLayeredPaint
{
    /// <summary>Seconds the page's win effect shows when a stage's last lump is finished.</summary>
    public const float StageWinSeconds = 1.25f;

    /// <summary>How far the step buttons start to the right when they slide in after a payment.</summary>
    public const float BtnsSlideOffset = 811f;

    public const string BtnOverAnimation = "UI_BackImage_content_Btn_over";

    private Routine? checkFinishedRoutine;

    /// <summary>The running completion check has finished its lump and is waiting to move on.</summary>
    private bool checkFinishedLump;

    private Routine? afterConsumeRoutine;

    /// <summary>The current (stage, lump). Setting a step of the sheet also allows painting it.</summary>
    public FastVector2Int CurLevelPaintProgress
    {
        get => curLevelPaintProgress;
        set
        {
            CurLevelPaintProgressXChanged = value.x != curLevelPaintProgress.x;
            curLevelPaintProgress = value;
            LevelPaintSelection = GetSelection(value);
            if (isProgressValid(value))
                CanPaint = true;
        }
    }

    /// <summary>(lump index, lump count) of the current lump in the layer asset.</summary>
    public FastVector2Int LevelPaintSelection
    {
        get => levelPaintSelection;
        set
        {
            if (value.x != levelPaintSelection.x)
                matMainLayeredGradient?.SetVector("_Selection", new Vector4(value.x, value.y, layeredPaintGradientTime, layeredPaintMinusSpeed));
            levelPaintSelection = value;
        }
    }

    /// <summary>True for a (stage, lump) of the sheet; the not-started and end pairs are not steps.</summary>
    public bool isProgressValid(FastVector2Int progress) =>
        levelPaintSortingPros is { } rows && progress.x >= 0 && progress.x < rows.Count
        && progress.y >= 0 && progress.y < rows[progress.x].ColorLumps.Count;

    /// <summary>The selection of a step; (-1, -1) for a pair that is not a step or a lump the asset does not list.</summary>
    public FastVector2Int GetSelection(FastVector2Int progress) =>
        isProgressValid(progress) && TintoraLayered is { } layered
            ? layered.GetCoverSorting(levelPaintSortingPros![progress.x].ColorLumps[progress.y])
            : Tintora.InvalidProgress;

    /// <summary>The step after the current one.</summary>
    public FastVector2Int NextProgress => Tintora.LevelPaintSortingPro.GetNextProgress(levelPaintSortingPros, curLevelPaintProgress.x, curLevelPaintProgress.y);

    /// <summary>
    /// Advances to the next lump. With <paramref name="checkAuto"/> an unpaid or missing next step stops
    /// here: painting is not allowed and, on the paint page, the pigment check asks for the stage.
    /// </summary>
    public void moveToNext(bool checkAuto)
    {
        if (levelPaintSortingPros is not { Count: > 0 } rows)
            return;
        if (checkAuto)
        {
            var next = NextProgress;
            if (!isProgressValid(next) || next.x > LayeredPaintProgressNew.y)
            {
                CanPaint = false;
                // Paying for the stage begins that step: its images are loaded before the payment's frame.
                PreloadStepImages(next);
                if (tintora is not null)
                {
                    if (TintoraInOutAnim.s_CurInOutPage == TintoraInOutAnim.InOutPage.PaintPage && next != Tintora.EndProgress)
                        tintora.CheckPigmentConsume();
                    tintora.ShowBrush(false);
                }
                return;
            }
        }
        var cur = curLevelPaintProgress;
        if (cur == Tintora.EndProgress)
            return;
        if (cur == Tintora.InvalidProgress)
            CurLevelPaintProgress = new FastVector2Int(0, 0);
        else if (cur.y < rows[cur.x].ColorLumps.Count - 1)
            CurLevelPaintProgress = new FastVector2Int(cur.x, cur.y + 1);
        else if (cur.x < rows.Count - 1)
            CurLevelPaintProgress = new FastVector2Int(cur.x + 1, 0);
        else
            CurLevelPaintProgress = Tintora.EndProgress;
        drawing?.UpdateToNext(curLevelPaintProgress);
        if (tintora is not null)
        {
            RelocateBrushPos(curLevelPaintProgress);
            if (tintora.needLocateImage && autoLocate)
                LocateCurrentGroupState(false);
            tintora.CurBrushIndex = curLevelPaintProgress;
            tintora.UpdatePassName(curLevelPaintProgress.x);
        }
        PreloadStepImages(NextProgress);
    }

    /// <summary>True when the pair is a step whose stage is paid.</summary>
    public bool AutoMoveToNext(FastVector2Int progress) => isProgressValid(progress) && progress.x <= LayeredPaintProgressNew.y;

    /// <summary>The stage's pigment cost; -1 for a stage outside the sheet.</summary>
    public int GetPigmentByIndex(int stage) =>
        levelPaintSortingPros is { } rows && stage >= 0 && stage < rows.Count ? rows[stage].Pigment : Tintora.sInvalidIndex;

    /// <summary>Saves the stage as the highest paid.</summary>
    public void UpdatePigmentPay(int stage) => UpdateLayeredPaintProgressNew(new FastVector2Int(LayeredPaintProgressNew.x, stage));

    /// <summary>
    /// Stores the saved pair under the page's picture and puts x into the picture's catalogue row, and
    /// stores the catalogue's progress too, so a finished picture is still finished after a restart.
    /// </summary>
    public void UpdateLayeredPaintProgressNew(FastVector2Int pair)
    {
        LayeredPaintProgressNew = pair;
        var name = tintora?.levelName ?? levelName;
        TintoraPlayerInfo.SavePlayerLayeredPaintNew(name, pair);
        if (Tintora.LevelUnlockEntry.GetByRes(Tintora.s_LevelUnlockEntries, name.FirstLevelName) is not null)
        {
            Tintora.LevelUnlockEntry.UpdateProgress(Tintora.s_LevelUnlockEntries, name.FirstLevelName, pair.x);
            TintoraPlayerInfo.SaveAlbumProgress(Tintora.s_LevelUnlockEntries);
        }
    }

    /// <summary>Saves the current step as the last finished one.</summary>
    public void LayeredPaintSucceed()
    {
        drawing?.CtrlEdgeAndDistrict(false, false);
        UpdateLayeredPaintProgressNew(new FastVector2Int(
            Tintora.LevelPaintSortingPro.GetLevelPaintSelectionIndex(levelPaintSortingPros, curLevelPaintProgress.x, curLevelPaintProgress.y),
            LayeredPaintProgressNew.y));
    }

    /// <summary>Stores the saved pair again and answers its x.</summary>
    public int LayeredPaintReset()
    {
        UpdateLayeredPaintProgressNew(LayeredPaintProgressNew);
        return LayeredPaintProgressNew.x;
    }

    /// <summary>
    /// The share of the current lump that is painted, read from the mask: a pixel is the lump's when its
    /// red lies strictly inside the lump's band; painted when its alpha is above 0 (or by its alpha, with
    /// the page's alpha setting).
    /// </summary>
    public float ComputeLayeredPaintProgress()
    {
        if (drawing is null)
            return 0f;
        var coverage = NewCoverage();
        drawing.ReadMask(ref coverage);
        return coverage.Share;
    }

    private MaskCoverage NewCoverage() => MaskCoverage.Of(levelPaintSelection.x, levelPaintSelection.y, tintora?.PaintFinishedWithAlpha ?? false);

    /// <summary>
    /// The mask pixels the completion check reads and counts in a frame. Reading a large picture's lump
    /// back from the graphics card at once held its release frame up (about 20 ms for 2048×1322 under a
    /// software driver, nearly all of it the read); in bands of this size each frame reads a few
    /// milliseconds' worth. At the shipped size every lump fits in one band.
    /// </summary>
    internal int CheckPixelsPerFrame { get; set; } = 512 * 512;

    /// <summary>The completion check has counted a band of the lump and has more to count in the frames ahead.</summary>
    public bool CheckBandsLeft => checkCounting && checkFinishedRoutine is { IsDone: false };

    private bool checkCounting;

    /// <summary>A stroke's end may finish the step: painting is allowed on it and its effects have run.</summary>
    private bool MayFinishByStroke => checkEffect && checkBrushManifestation && CanPaint;

    /// <summary>
    /// Stops a running completion check and starts a new one; but a check that has already finished its
    /// lump runs on to the next one: a stroke ending during the stage's win effect or the step button's
    /// clip would otherwise finish the same lump again and wait again, and strokes ending less than
    /// that wait apart would never let the step move on.
    /// </summary>
    public void SetupCheckLayeredPaintFinished(bool needCompute)
    {
        if (checkFinishedRoutine is { IsDone: false } && checkFinishedLump)
            return;
        StopRoutine(checkFinishedRoutine);
        checkFinishedLump = false;
        checkCounting = false;
        checkFinishedRoutine = StartRoutine(CheckLayeredPaintFinished(needCompute));
    }

    private IEnumerator CheckLayeredPaintFinished(bool needCompute)
    {
        // Only a step that may be painted finishes: a drag over a finished lump or an unpaid stage finishes nothing.
        if (!MayFinishByStroke)
            yield break;
        // The count runs CheckPixelsPerFrame pixels a frame, the first band at once, and is of the mask as
        // it stands in the frame it ends in: when the mask is written between two bands (a new stroke's
        // stamps) it starts again from the first band. A step that may no longer be finished by a stroke,
        // or is no longer the current one (a replay), ends the check with nothing finished.
        if (needCompute && drawing is { } mask)
        {
            var coverage = NewCoverage();
            var step = curLevelPaintProgress;
            int row = 0, writes = 0;
            while (true)
            {
                int seen = mask.MaskWrites;
                if (row > 0 && seen != writes)
                    (row, coverage) = (0, NewCoverage());
                bool later = row > 0;
                row = mask.ReadMaskRows(ref coverage, row, CheckPixelsPerFrame);
                // A read that first had to finish a step's index wrote the mask under the bands already counted.
                if (later && mask.MaskWrites != seen)
                {
                    (row, coverage) = (0, NewCoverage());
                    continue;
                }
                writes = mask.MaskWrites;
                if (row < 0)
                    break;
                checkCounting = true;
                yield return null;
                checkCounting = false;
                if (!MayFinishByStroke || repetitionRunning || curLevelPaintProgress != step)
                    yield break;
            }
            if (!(coverage.Share > progressPerGroupThreshold))
                yield break;
        }
        else if (needCompute && !(ComputeLayeredPaintProgress() > progressPerGroupThreshold))
            yield break;
        checkFinishedLump = true;
        FinishPaintLayer();
        if (isProgressValid(curLevelPaintProgress) && curLevelPaintProgress.y == levelPaintSortingPros![curLevelPaintProgress.x].ColorLumps.Count - 1 && tintora is not null)
        {
            tintora.CtrlMask(true);
            tintora.FXWin?.SetActive(true);
            yield return new WaitForSeconds(StageWinSeconds);
            tintora.FXWin?.SetActive(false);
            tintora.CtrlMask(false);
        }
        if (tintora?.TintoraBtns is { } btns)
            yield return btns.stepFinish();
        CheckPaintFinishedLayered();
        moveToNext(true);
        checkFinishedLump = false;
    }

    /// <summary>Marks the current lump painted: its image on the canvas, its area full, the step saved.</summary>
    public void FinishPaintLayer()
    {
        drawing?.AddImageToMainLayeredOnly(curLevelPaintProgress);
        DropClick();
        drawing?.CancelStamp();
        drawing?.ImmediatelyPaint(levelPaintSelection, 1f);
        LayeredPaintSucceed();
        checkProgressAnimation(curLevelPaintProgress);
    }

    /// <summary>After the picture's last lump, starts the page's finish sequence.</summary>
    public void CheckPaintFinishedLayered()
    {
        if (levelPaintSortingPros is not { Count: > 0 } rows || curLevelPaintProgress.x != rows.Count - 1
            || curLevelPaintProgress.y != rows[^1].ColorLumps.Count - 1)
            return;
        drawing?.HideDistrictEffects();
        if (tintora is not null)
            tintora.StartRoutine(tintora.AfterFinishPaint());
    }

    /// <summary>Moves the page's progress bar forward to the stages finished at that step.</summary>
    public void checkProgressAnimation(FastVector2Int progress)
    {
        if (tintora is null || levelPaintSortingPros is not { Count: > 0 } rows || progress.x < 0 || progress.x >= rows.Count)
            return;
        int stages = rows.Count;
        int finished = progress.x + (progress.y >= rows[progress.x].ColorLumps.Count - 1 ? 1 : 0);
        if (curProgress >= finished)
            return;
        tintora.UpdateProgressLayered((float)curProgress / stages, (float)finished / stages);
        curProgress = finished;
    }

    /// <summary>Called when the player pays: stops a running payment and starts a new one.</summary>
    public void AfterCosume()
    {
        StopRoutine(afterConsumeRoutine);
        afterConsumeRoutine = StartRoutine(AfterConsumeRoutine());
    }

    /// <summary>
    /// Charges the next stage once and moves to it. Too little pigment, or no further stage, charges
    /// nothing; a stage already paid (a payment stopped after its charge) is moved to without a second
    /// charge. The count animation that follows only shows the change.
    /// </summary>
    /// <remarks>
    /// The payment's save and the step's first drawing run a frame apart, so no frame of the page's
    /// opening does both.
    /// </remarks>
    private IEnumerator AfterConsumeRoutine()
    {
        var next = NextProgress;
        if (!(isProgressValid(next) && next.x <= LayeredPaintProgressNew.y))
        {
            int cost = GetPigmentByIndex(next.x);
            var items = QV_UserItemManager.Instance;
            int have = items.GetCount(QV_UserItemManager.pigmentId);
            if (have < cost || cost == Tintora.sInvalidIndex)
                yield break;
            tintora?.CtrlMask(true);
            // The pigment taken from the items and the stage paid in the settings are one change.
            using (SaveCommit.Begin("layered stage payment"))
            {
                items.AddItem(QV_UserItemManager.pigmentId, -cost);
                UpdatePigmentPay(next.x);
            }
            if (cost > 0)
                tintora?.AnimatePigmentChanged(have, items.GetCount(QV_UserItemManager.pigmentId));
            yield return null;
        }
        else
            tintora?.CtrlMask(true);
        // The step's index is drawn half in this frame and whole in the next, and its snapshot taken in
        // the one after: at a large picture each is a large draw or copy.
        MoveToNextSnapshotLater();
        drawing?.CtrlEdge(curLevelPaintProgress, false);
        yield return null;
        if (IndexPending)
        {
            FinishPendingIndex();
            yield return null;
        }
        TakePendingStepSnapshot();
        var row = InitBtns();
        if (row is not null && tintora?.TintoraBtns is { } btns)
        {
            var at = row.LocalPosition;
            row.LocalPosition = at with { X = at.X + BtnsSlideOffset };
            row.TweenLocalMoveX(at.X, btns.timeBtnsMoveX);
            yield return new WaitForSeconds(btns.timeBtnsMoveX);
            float over = btns.AnimBtn(BtnOverAnimation);
            if (over > 0)
                yield return new WaitForSeconds(over);
        }
        drawing?.CtrlEdgeAndDistrict(true, true);
        tintora?.ShowBrush(true);
    }

    /// <summary>Sets the page's step buttons up for the current stage and answers their row, or none.</summary>
    public Transform? InitBtns()
    {
        if (tintora?.TintoraBtns is not { } btns || !isProgressValid(curLevelPaintProgress))
            return null;
        return btns.Init(levelPaintSortingPros![curLevelPaintProgress.x], curLevelPaintProgress.x, curLevelPaintProgress.y);
    }

    /// <summary>Asks the home page to open the paint page, when it is showing.</summary>
    public void EnterPaint()
    {
        if (tintoraMain is not null && tintoraMain.SceneObject.ActiveInHierarchy)
            tintoraMain.EnterPaint();
    }

    /// <summary>Remembers the paint page for after the level, and offers the level that earns pigment.</summary>
    public void AlertButton() => Tintora.OpenStartLevelForPigment();

    public void AlertClose()
    {
        if (tintora is not null)
            tintora.showAlert = true;
    }
}
