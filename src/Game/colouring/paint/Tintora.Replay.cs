using System.Collections;
using System.Numerics;
using Vantoria.Colouring.Shell;
using ColorLump = Vantoria.Tools.PicturePrep.PreExeTintora.ColorLump;
using LumpShowMode = Vantoria.Tools.PicturePrep.PreExeTintora.LumpShowMode;

namespace Vantoria.Colouring.Paint;

/// <summary>
/// The replay of a painted picture: the painted groups come back on the mask in the order they were
/// painted, at once or one after another; the static forms work on any mask (album thumbnails and
/// previews), the per-type replay spreads each region on the page's picture.
/// </summary>
public partial class Tintora
{
    /// <summary>Seconds between two groups of the animated replay.</summary>
    public const float RepetitionGroupSeconds = 0.1f;

    /// <summary>Seconds of one region of the per-type replay.</summary>
    public const float RepetitionRegionSeconds = 0.05f;

    /// <summary>Seconds the finished animation shows.</summary>
    public const float RepetitionAnimationSeconds = 1f;

    private Routine? repetitionRoutine;

    /// <summary>The picture is painted by groups and has its masks.</summary>
    private bool HasGroupMasks => maskT2D is not null && TintoraGroup is { ColorGroups.Count: > 0 };

    /// <summary>
    /// Stops the running spread and replay, then replays the current picture: a sliced one through the
    /// slice painter, a picture painted by groups on its mask (at once, or one group per 0.1 s), a layered
    /// one through its painter.
    /// </summary>
    public void LaunchRepetition(bool immediately)
    {
        // A sliced picture replays its paid steps through its own painter.
        if (TintoraSlicePaint is { HasPicture: true } slices)
        {
            slices.LaunchRepetition(immediately);
            return;
        }
        StopRoutine(spreadRoutine);
        spreadRoutine = null;
        StopRoutine(repetitionRoutine);
        repetitionRoutine = null;
        if (HasGroupMasks)
        {
            if (immediately)
                RepetitionSpecific(maskT2D, TintoraGroup, firstPlayerProgress);
            else
                repetitionRoutine = StartRoutine(RepetitionSpecific2(maskT2D, TintoraGroup, new List<int>(firstPlayerProgress)));
            return;
        }
        if (tintoraLayeredPaint is not { } painter)
            return;
        StopAllRoutines();
        painter.repetitionRunning = false;
        painter.ResetLayeredPaint(false, false);
        painter.LaunchLayeredRepetition(immediately, false);
    }

    /// <summary>Hides the painted groups (keeping them painted) and replays them.</summary>
    public void ButtonRepetition()
    {
        ResetProgress(false);
        LaunchRepetition(false);
    }

    /// <summary>Every listed group the data knows is shown on the mask at once; the mask is applied once.</summary>
    public static void RepetitionSpecific(Texture2D? mask, TintoraGroup? group, List<int>? painted)
    {
        if (mask is null || group is null)
            return;
        var buffer = mask.GetPixels32();
        foreach (int g in painted ?? new List<int>())
            if (group[g] is not null)
                group.Fill(mask, buffer, g, LumpShowMode.ShowOn, false);
        mask.SetPixels32(buffer);
        mask.Apply();
    }

    /// <summary>
    /// The page's painted groups come back on its mask at once, and the button of each group replayed
    /// (the row's entry for that group, where the row has one) greys out and takes no more presses.
    /// </summary>
    public void RepetitionImmediately()
    {
        if (maskT2D is null || TintoraGroup is not { } data)
            return;
        RepetitionSpecific(maskT2D, data, firstPlayerProgress);
        foreach (int g in firstPlayerProgress)
        {
            if (data[g] is null || firstIndexEntries.Find(e => e.Index == g) is not { } entry)
                continue;
            entry.GrayOn(true);
            entry.Interactable(false);
        }
    }

    /// <summary>The listed groups the data knows come back one by one, 0.1 s after each (the last included).</summary>
    public static IEnumerator RepetitionSpecific2(Texture2D? mask, TintoraGroup? group, List<int>? painted)
    {
        if (mask is null || group is null || painted is null)
            yield break;
        var buffer = mask.GetPixels32();
        foreach (int g in painted.ToList())
        {
            if (group[g] is null)
                continue;
            group.Fill(mask, buffer, g, LumpShowMode.ShowOn, false);
            mask.SetPixels32(buffer);
            mask.Apply();
            yield return new WaitForSeconds(RepetitionGroupSeconds);
        }
    }

    /// <summary>The per-type replay: each painted group spreads whole, by lump group or by lump, as its type says.</summary>
    public IEnumerator Repetition()
    {
        if (tintoraLayeredPaint is not null)
            tintoraLayeredPaint.repetitionRunning = true;
        var data = TintoraGroup;
        foreach (int g in firstPlayerProgress.ToList())
        {
            if (data?[g] is not { } group)
                continue;
            var routine = group.SpreadPaintType switch
            {
                SpreadPaintType.ColorGroup => RepetitionPerColorGroup(group),
                SpreadPaintType.ColorIndex => RepetitionPerColorIndex(group),
                SpreadPaintType.ColorLump => RepetitionPerColorLump(group),
                _ => null,
            };
            if (routine is not null)
                yield return StartRoutine(routine);
        }
        if (tintoraLayeredPaint is not null)
            tintoraLayeredPaint.repetitionRunning = false;
        if (firstPlayerProgress.Count == (data?.ColorGroups.Count ?? 0) && repetitionAnimationPlay)
        {
            repetitionAnimationPlay = false;
            StartRoutine(RepetitionAnimation());
        }
    }

    /// <summary>One region: shown on the mask, alone on the target mask, and spread from its centre.</summary>
    private float ReplayRegion(Action show, Action<Color32[]> target, int center, Vector4 step, float minTime)
    {
        show();
        MarkTarget(target);
        return SetSpreadParamForRepetition(center, step, minTime);
    }

    public IEnumerator RepetitionPerColorGroup(TintoraGroup.ColorGroup group)
    {
        var data = TintoraGroup;
        int g = (int)group.GroupNum;
        float t = ReplayRegion(() => data?.Fill(maskT2D, g, LumpShowMode.ShowOn, true),
            b => data?.Fill(mask1T2D, b, g, sTargetLumpColor, false), group.Center, group.SpreadStep, group.SpreadMinTime);
        if (t > 0)
            yield return new WaitForSeconds(t);
    }

    public IEnumerator RepetitionPerColorIndex(TintoraGroup.ColorGroup group)
    {
        foreach (var lumpGroup in group.ColorLumpGroups)
        {
            float t = ReplayRegion(() => lumpGroup.Fill(maskT2D, LumpShowMode.ShowOn, true),
                b => lumpGroup.FillMask(b, sTargetLumpColor), lumpGroup.Center, lumpGroup.SpreadStep, group.SpreadMinTime);
            if (t > 0)
                yield return new WaitForSeconds(t);
        }
    }

    public IEnumerator RepetitionPerColorLump(TintoraGroup.ColorGroup group)
    {
        foreach (var lumpGroup in group.ColorLumpGroups)
            foreach (ColorLump lump in lumpGroup.ColorLumps)
            {
                float t = ReplayRegion(() => lump.FillMask(maskT2D, LumpShowMode.ShowOn, true),
                    b => lump.FillMask(b, sTargetLumpColor), lump.Center, lump.SpreadStep, group.SpreadMinTime);
                if (t > 0)
                    yield return new WaitForSeconds(t);
            }
    }

    /// <summary>The replay's spread of one region: a fixed 0.05 s; answers the seconds to wait (0 without a material).</summary>
    public float SetSpreadParamForRepetition(int center, Vector4 spreadStep, float minTime)
    {
        _ = minTime;
        if (mainMaterial is null || mainT2D is not { Width: > 0, Height: > 0 } picture)
            return 0f;
        int w = picture.Width, h = picture.Height;
        mainMaterial.SetVector("_Spread", new Vector4((float)(center % w) / w, (float)(center / w) / h, RepetitionRegionSeconds, RepetitionRegionSeconds));
        mainMaterial.SetFloat("_SpreadOffset", SpreadReach(spreadStep));
        return RepetitionRegionSeconds;
    }

    /// <summary>The layered painter's replay is over: the finished animation plays once per loaded picture.</summary>
    public void RepetitionAnimationPlay()
    {
        if (!repetitionAnimationPlay)
            return;
        repetitionAnimationPlay = false;
        StartRoutine(RepetitionAnimation());
    }

    /// <summary>The finished animation ("AfterFinished/Animation") shows for a second.</summary>
    public IEnumerator RepetitionAnimation()
    {
        var animation = Transform.Find("AfterFinished/Animation")?.SceneObject;
        animation?.SetActive(true);
        yield return new WaitForSeconds(RepetitionAnimationSeconds);
        animation?.SetActive(false);
    }
}
