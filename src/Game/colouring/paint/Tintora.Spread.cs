using System.Collections;
using System.Numerics;
using Vantoria.Colouring.Shell;
using LumpShowMode = Vantoria.Tools.PicturePrep.PreExeTintora.LumpShowMode;

namespace Vantoria.Colouring.Paint;

/// <summary>
/// Spread painting of the group style: a painted colour group grows over the picture from its centre
/// while its button's ring fills, then the button leaves the row. Spread times are on the scene clock.
/// </summary>
public partial class Tintora
{
    private Routine? spreadRoutine;

    /// <summary>The group spreading now, -1 when none.</summary>
    public int UnfinishedGroupNum => unfinishedGroupNum;

    /// <summary>The spread's reach: the largest of the step's four components, as a distance.</summary>
    public static float SpreadReach(Vector4 step) =>
        MathF.Max(MathF.Max(MathF.Abs(step.X), MathF.Abs(step.Y)), MathF.Max(MathF.Abs(step.Z), MathF.Abs(step.W)));

    /// <summary>
    /// The picture material's spread from a centre pixel index: duration the reach at <see cref="spreadSpeed"/>,
    /// at least the minimum; answers the duration (0 and nothing set without a material).
    /// </summary>
    public float SetSpreadParam(int center, Vector4 spreadStep, float minTime)
    {
        if (mainMaterial is null || mainT2D is not { Width: > 0, Height: > 0 } picture)
            return 0f;
        int w = picture.Width, h = picture.Height;
        int row = center / w, column = center % w;
        float reach = SpreadReach(spreadStep);
        float d = MathF.Max(reach / spreadSpeed, minTime);
        mainMaterial.SetVector("_Spread", new Vector4((float)column / w, (float)row / h, d, d + Time.TimeSinceLevelLoad));
        mainMaterial.SetFloat("_SpreadOffset", reach);
        return d;
    }

    /// <summary>A material's spread from a point given in texture fractions (the lump slices).</summary>
    public float SetSpreadParam(float x, float y, float reach, float minTime, Material? material)
    {
        if (material is null)
            return 0f;
        float d = MathF.Max(reach / spreadSpeed, minTime);
        material.SetVector("_Spread", new Vector4(x, y, d, d + Time.TimeSinceLevelLoad));
        material.SetFloat("_SpreadOffset", reach);
        return d;
    }

    /// <summary>Paints the current group with flying pigment; any spread still running is stopped first.</summary>
    public void SpreadPaint(SpreadPaintType type)
    {
        _ = type;
        StopRoutine(spreadRoutine);
        spreadRoutine = StartRoutine(SpreadPaintFlyPigment());
    }

    /// <summary>The current group's button, or none.</summary>
    private FirstIndexEntry? CurrentButton => firstIndexEntries.Find(e => e.Index == curFirstIndex);

    /// <summary>
    /// Pigment flies from the group's button to every lump, one lump group per <c>TimeFlyInterval</c>, each
    /// landing spreading in its lumps' slices; the ring follows, then the button leaves the row.
    /// </summary>
    public IEnumerator SpreadPaintFlyPigment()
    {
        var group = TintoraGroup?[curFirstIndex];
        unfinishedGroupNum = curFirstIndex;
        var button = CurrentButton;
        if (group is null || button?.Btn is null)
        {
            CheckPaintFinished();
            unfinishedGroupNum = sInvalidIndex;
            yield break;
        }
        ComputeBezier2CtrlPoints(group, button.Btn.Position);
        var colour = (button.GroupEntry?.MainColor ?? new Color(0, 0, 0, 1)) with { A = 1 };
        button.Interactable(false);
        int total = Math.Max(group.indicesCount, 1);
        int done = 0;
        int count = group.ColorLumpGroups.Count;
        for (int i = 0; i < count; i++)
        {
            int n = group.ColorLumpGroups[i].ColorLumps.Count;
            button.SetProgress((float)done / total, (float)(done + n) / total, group.TimeFlyInterval);
            done += n;
            if (i < count - 1)
            {
                StartRoutine(ColorLumpFlyAnimation(group, i, colour));
                yield return new WaitForSeconds(group.TimeFlyInterval);
            }
            else
            {
                yield return StartRoutine(ColorLumpFlyAnimation(group, i, colour));
            }
        }
        button.GrayOn(true);
        yield return StartRoutine(deleteButton());
        unfinishedGroupNum = sInvalidIndex;
    }

    /// <summary>The finished group's button clears its number, shows its done face, and flies out of the row.</summary>
    public IEnumerator deleteButton()
    {
        int k = FindButtonIndex(unfinishedGroupNum, firstIndexEntries);
        if (k >= firstIndexEntries.Count)
            yield break;
        var button = firstIndexEntries[k];
        if (button.Btn?.Find("Button/GroupNum")?.GetComponent<Text>() is { } number)
            number.Value = "";
        button.buttonImage?.SceneObject.SetActive(true);
        yield return new WaitForSeconds(0.5f);
        if (button.Btn is { } host && k < PigmentIndexEntries.Count && PigmentIndexEntries[k].Btn is { } label)
            StartRoutine(flyAnimation(host, label, k + 1));
    }

    /// <summary>Shows a region on the target mask alone (its background reset first) and applies it.</summary>
    private void MarkTarget(Action<Color32[]> write)
    {
        if (!ResetMask1T2D(false) || mask1T2D is null || mask1Color32s is null)
            return;
        write(mask1Color32s);
        mask1T2D.SetPixels32(mask1Color32s);
        mask1T2D.Apply();
    }

    /// <summary>The group whole on the picture's material: shown on the mask, one spread, then the button flies out.</summary>
    public IEnumerator SpreadPaintPerColorGroup()
    {
        if (TintoraGroup is not { } data || data[curFirstIndex] is not { } group)
            yield break;
        data.Fill(maskT2D, curFirstIndex, LumpShowMode.ShowOn, true);
        MarkTarget(b => data.Fill(mask1T2D, b, curFirstIndex, sTargetLumpColor, false));
        SetSpreadParam(group.Center, group.SpreadStep, group.SpreadMinTime);
        int k = FindButtonIndex(curFirstIndex, firstIndexEntries);
        if (k >= firstIndexEntries.Count)
            yield break;
        var button = firstIndexEntries[k];
        if (button.Btn?.Find("Button/GroupNum")?.GetComponent<Text>() is { } number)
            number.Value = "";
        button.buttonImage?.SceneObject.SetActive(true);
        yield return new WaitForSeconds(0.5f);
        if (button.Btn is { } host && k < PigmentIndexEntries.Count && PigmentIndexEntries[k].Btn is { } label)
            StartRoutine(flyAnimation(host, label, k + 1));
    }

    /// <summary>The group lump group by lump group on the picture's material.</summary>
    public IEnumerator SpreadPaintPerColorIndices()
    {
        var group = TintoraGroup?[curFirstIndex];
        unfinishedGroupNum = curFirstIndex;
        var button = CurrentButton;
        if (group is null || button is null)
        {
            CheckPaintFinished();
            unfinishedGroupNum = sInvalidIndex;
            yield break;
        }
        button.Interactable(false);
        int n = group.ColorLumpGroups.Count;
        for (int i = 0; i < n; i++)
        {
            var lumpGroup = group.ColorLumpGroups[i];
            lumpGroup.Fill(maskT2D, LumpShowMode.ShowOn, true);
            MarkTarget(b => lumpGroup.FillMask(b, sTargetLumpColor));
            float t = SetSpreadParam(lumpGroup.Center, lumpGroup.SpreadStep, group.SpreadMinTime);
            button.SetProgress((float)i / n, (float)(i + 1) / n, t);
            if (t > 0)
                yield return new WaitForSeconds(t);
        }
        button.GrayOn(true);
        yield return StartRoutine(deleteButton());
        unfinishedGroupNum = sInvalidIndex;
    }

    /// <summary>The group lump by lump on the picture's material.</summary>
    public IEnumerator SpreadPaintPerColorLump()
    {
        var group = TintoraGroup?[curFirstIndex];
        unfinishedGroupNum = curFirstIndex;
        var button = CurrentButton;
        if (group is null || button is null)
        {
            CheckPaintFinished();
            unfinishedGroupNum = sInvalidIndex;
            yield break;
        }
        button.Interactable(false);
        int total = Math.Max(group.indicesCount, 1), done = 0;
        foreach (var lumpGroup in group.ColorLumpGroups)
        {
            foreach (var lump in lumpGroup.ColorLumps)
            {
                lump.FillMask(maskT2D, LumpShowMode.ShowOn, true);
                MarkTarget(b => lump.FillMask(b, sTargetLumpColor));
                float t = SetSpreadParam(lump.Center, lump.SpreadStep, group.SpreadMinTime);
                button.SetProgress((float)done / total, (float)(done + 1) / total, t);
                done++;
                if (t > 0)
                    yield return new WaitForSeconds(t);
            }
        }
        button.GrayOn(true);
        yield return StartRoutine(deleteButton());
        unfinishedGroupNum = sInvalidIndex;
    }
}
