using System.Collections;
using System.Globalization;
using System.Numerics;
using Vantoria.Colouring.Shell;

namespace Vantoria.Colouring.Paint;

public partial class Tintora
{
    public const string OutOfPigmentMessage = "Out of Pigment!";
    public const string TipViewTemplate = "TQ_TipView";
    public const string StartLevelTemplate = "TQ_StartLevelView";

    /// <summary>Seconds the after-finish banner stays.</summary>
    public const float AfterFinishedChangedSeconds = 2f;

    private Routine? afterFinishedChangedRoutine;

    /// <summary>
    /// Checks the next stage: false when the painter may paint (always for a sliced picture); else asks for the stage's pigment (the
    /// banner), or tells the player the pigment is short (the tip), and answers true.
    /// </summary>
    public bool CheckPigmentConsume()
    {
        // A sliced picture is paid step by step through the slice painter's own fill button.
        if (TintoraSlicePaint is { HasPicture: true })
            return false;
        if (tintoraLayeredPaint is not { } painter || painter.CanPaint)
        {
            if (newBrush is { Active: false })
                ShowBrush(true);
            return false;
        }
        ShowBrush(false);
        var next = painter.NextProgress;
        int cost = painter.GetPigmentByIndex(next.x);
        if (cost == sInvalidIndex || QV_UserItemManager.Instance.GetCount(QV_UserItemManager.pigmentId) < cost)
            ShowTipView();
        else if (animPigmentAlert is not null)
            animPigmentAlert.Show(painter);
        else
            painter.AfterCosume();
        return true;
    }

    /// <summary>The out-of-pigment tip, offering a level to earn more.</summary>
    public void ShowTipView()
    {
        if (QV_UIManager.Instance?.LoadPanel<QV_UITipView>(TipViewTemplate) is not { } tip)
        {
            Log.Warning($"[Tintora] '{TipViewTemplate}' did not load");
            return;
        }
        tip.InitView(OutOfPigmentMessage, AlertClose, "Alert", "Continue to Level", AlertButton);
        tip.Show();
    }

    /// <summary>The tip's button: the paint page opens again after the level.</summary>
    public void AlertButton() => OpenStartLevelForPigment();

    public void AlertClose()
    {
    }

    /// <summary>Remembers the paint page for after the level and opens the start popup of the next level.</summary>
    internal static void OpenStartLevelForPigment()
    {
        TQ_MainSceneManager.ChangePage(TQ_MainSceneManager.Pages.Print);
        if (QV_UIManager.Instance?.LoadPanel<QV_UIStartLevelView>(StartLevelTemplate) is not { } start)
        {
            Log.Warning($"[Tintora] '{StartLevelTemplate}' did not load");
            return;
        }
        start.Setup(QV_UILoadLevelManager.LoadLevel, () => { });
        start.Show();
    }

    /// <summary>
    /// Shows a pigment count (-1: the held count, in short form). It only shows: pigment is charged once
    /// by the layered painter's payment, so a count shown mid-animation never reaches the inventory.
    /// </summary>
    public void UpdatePigment(int count)
    {
        if (pigment is not null)
            pigment.Value = count == sInvalidIndex
                ? TQ_CommonUtility.NumberReduce(QV_UserItemManager.Instance.GetCount(QV_UserItemManager.pigmentId))
                : count.ToString(CultureInfo.InvariantCulture);
        TintoraView.Instance?.UpdatePigment();
    }

    /// <summary>Counts the shown pigment from start to end over <see cref="timePigment"/> seconds.</summary>
    public void AnimatePigmentChanged(int start, int end) => StartRoutine(AnimatePigment(start, end));

    private IEnumerator AnimatePigment(int start, int end)
    {
        for (float t = 0; t < timePigment; t += Time.DeltaTime)
        {
            UpdatePigment((int)((1 - t / timePigment) * start + t / timePigment * end));
            yield return null;
        }
        UpdatePigment(end);
    }

    public void UpdatePigmentText(int count)
    {
        if (pigmentText is not null)
            pigmentText.Value = "X" + count.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Animates the step bar from start to end over <see cref="timeProgress"/> seconds (its shader runs the animation).</summary>
    public void UpdateProgressLayered(float start, float end) =>
        imgProgressNew?.Material?.SetVector("_Progress", new Vector4(start, end, timeProgress, Time.TimeSinceLevelLoad + timeProgress));

    /// <summary>With group buttons: the bar and text show the older saved list's count over the buttons.</summary>
    public void UpdateNewProgressLayered()
    {
        if (Brushes is not { Count: > 0 } buttons)
            return;
        int n = tintoraLayeredPaint?.LayeredPaintProgress.Count ?? 0;
        int m = buttons.Count;
        imgProgressNew?.Material?.SetVector("_Progress", new Vector4((float)(n - 1) / m, (float)n / m, timeProgress, Time.TimeSinceLevelLoad + timeProgress));
        if (progressNewText is not null)
            progressNewText.Value = n.ToString(CultureInfo.InvariantCulture) + "/" + m.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Shows the stage's name; a stage outside the sheet changes nothing.</summary>
    public void UpdatePassName(int stage)
    {
        if (tintoraLayeredPaint?.LevelPaintSortingPros is { } rows && stage >= 0 && stage < rows.Count && TextPassName is not null)
            TextPassName.Value = rows[stage].GroupName;
    }

    /// <summary>Kept for the layered painter's call; the selection changes nothing on this page.</summary>
    public void UpdateBtns(int selection)
    {
        _ = selection;
    }

    /// <summary>Group style: once every colour group is painted, hides them on the mask and plays the finish.</summary>
    public void CheckPaintFinished()
    {
        if (TintoraGroup is null || firstPlayerProgress.Count != TintoraGroup.ColorGroups.Count)
            return;
        ResetProgress(false);
        StartRoutine(AfterFinishPaint());
    }

    /// <summary>The finish sequence; the finished picture then stays with its frame until the player leaves it.</summary>
    public IEnumerator AfterFinishPaint()
    {
        TintoraSlicePaint?.FinishPaint(true);
        TintoraAlbum?.SliceRefresh();
        Transform.Find("Top")?.SceneObject.SetActive(false);
        QV_GameSoundManager.Instance?.PlaySFX("Color_Mount");
        block?.SetActive(true);
        ShowFinishedLayered();
        Finish?.SceneObject.SetActive(true);
        yield return new WaitForSeconds(1f);
        QV_GameSoundManager.Instance?.PlaySFX("Color_Title");
        yield return new WaitForSeconds(0.5f);
        QV_GameSoundManager.Instance?.PlaySFX("Color_Congratulation");
        fxLight?.SetActive(true);
        fxFinish?.SetActive(true);
        block?.SetActive(false);
        Finish?.Find(FinishHintName)?.SceneObject.SetActive(true);
        yield return new WaitForSeconds(3f);
        fxLight?.SetActive(false);
        fxFinish?.SetActive(false);
        needLocateImage = false;
    }

    /// <summary>
    /// After a layered lump: when the painter moved on to another stage, the price of the brush-list
    /// entry of the current stage is charged and the count runs down to what is left, then the step
    /// progress and the stored pigment show again. The count animation only shows counts, so the charge
    /// is made here, where the shown end is decided. The layered flow charges its stages itself and
    /// builds no brush list: a stage without an entry costs nothing here.
    /// </summary>
    public void AfterLayeredPaintFinished()
    {
        if (tintoraLayeredPaint is { CurLevelPaintProgressXChanged: true })
        {
            var items = QV_UserItemManager.Instance;
            int have = items.GetCount(QV_UserItemManager.pigmentId);
            int stage = curBrushIndex.x;
            int price = stage >= 0 && stage < Brushes.Count ? Brushes[stage].Pigment : 0;
            if (price > 0)
                items.AddItem(QV_UserItemManager.pigmentId, -price);
            AnimatePigmentChanged(have, items.GetCount(QV_UserItemManager.pigmentId));
            UpdateNewProgressLayered();
            // The running count ends at the stored count; showing it now would jump ahead for a frame.
            return;
        }
        UpdateNewProgressLayered();
        UpdatePigment(sInvalidIndex);
    }

    public void PlayAfterFinishedChanged()
    {
        StopRoutine(afterFinishedChangedRoutine);
        afterFinishedChangedRoutine = StartRoutine(AfterFinishedChanged());
    }

    private IEnumerator AfterFinishedChanged()
    {
        afterFinishedChanged?.SetActive(true);
        yield return new WaitForSeconds(AfterFinishedChangedSeconds);
        afterFinishedChanged?.SetActive(false);
    }
}
