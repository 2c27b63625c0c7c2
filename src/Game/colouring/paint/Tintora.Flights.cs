using System.Collections;
using System.Numerics;
using Vantoria.Colouring.Shell;
using LumpShowMode = Vantoria.Tools.PicturePrep.PreExeTintora.LumpShowMode;

namespace Vantoria.Colouring.Paint;

public partial class Tintora
{
    /// <summary>
    /// The bend point of a flight from start to end: on the line from the end towards the start, bent
    /// sideways (to a random side) the more the taller the flight is than the base value. Ends at the
    /// same height have no measure of the bend, and get the straight midpoint.
    /// </summary>
    public Vector3 ComputeBezier2ThirdCtrlPoint(Vector3 start, Vector3 end, float baseValue, float scale) =>
        ComputeBezier2ThirdCtrlPoint(start, end, baseValue, scale, Transform.LocalScale.Y, RandomSource.Range(0, 2));

    /// <summary>The same with the page's y scale and the side (0 or 1) given.</summary>
    public static Vector3 ComputeBezier2ThirdCtrlPoint(Vector3 start, Vector3 end, float baseValue, float scale, float pageScale, int side)
    {
        float dy = MathF.Abs((start.Y - end.Y) / pageScale);
        if (dy == 0 || baseValue == 0 || !float.IsFinite(dy))
            return (start + end) / 2;
        var v = start - end;
        var p = end + v * (baseValue / dy);
        if (side == 1)
            v.Y = -v.Y;
        else
            v.X = -v.X;
        v = new Vector3(v.Y, v.X, v.Z);
        if (v.LengthSquared() > 0)
            v = Vector3.Normalize(v);
        float m = dy * ((dy / baseValue - 1) * scale) * pageScale;
        return p + v * m;
    }

    /// <summary>The drop that flies to a lump, with its particle systems "lizi1" and "lizi1/lizi2".</summary>
    public Template? flyColorLump;

    /// <summary>The burst where a drop lands, with its particle system "glow".</summary>
    public Template? flyArriveAnimation;

    /// <summary>The ease of the paint button's press.</summary>
    public AnimationCurve? paintAnimationCurve;

    /// <summary>Seconds the pen's colour takes from the old group's colour to the new one.</summary>
    public float timeBtnPaintPenColor = 1f;

    public const string FxWinSprite5 = "Tintora/Z2";
    public const string FxWinSprite7 = "Tintora/Z3";

    /// <summary>Seconds the praise banner of a large group stays.</summary>
    public const float FxWinSeconds = 1.25f;

    /// <summary>Seconds the row takes to close the gap of a button that flew out.</summary>
    public const float RowCloseSeconds = 0.5f;

    /// <summary>The flights of a group start at <paramref name="start"/>: each lump gets its bend point and its landing point (its centre on the picture).</summary>
    public void ComputeBezier2CtrlPoints(TintoraGroup.ColorGroup group, Vector3 start)
    {
        group.StartPos = start;
        if (mainT2D is not { Width: > 0, Height: > 0 } picture || mainPanel is null)
            return;
        int w = picture.Width, h = picture.Height;
        foreach (var lumpGroup in group.ColorLumpGroups)
            foreach (var lump in lumpGroup.ColorLumps)
            {
                var end = ConvertImagePosToWorld(new Vector2((float)(lump.Center % w) / w, (float)(lump.Center / w) / h), mainPanel);
                lump.BezierCtrlPoints = [ComputeBezier2ThirdCtrlPoint(start, end, BaseValueTrailerFly, ScaleTrailerFly), end];
            }
    }

    /// <summary>The seconds of the arrival burst (the template's "glow" duration).</summary>
    private float ArriveSeconds => flyArriveAnimation?.Preview.Transform.Find("glow")?.GetComponent<ParticleSystem>()?.Duration ?? 0f;

    /// <summary>
    /// One drop per lump of lump group <paramref name="index"/> flies from the group's start to the lump;
    /// on landing each bursts, the group stops flashing and the lump group spreads in its slices.
    /// </summary>
    public IEnumerator ColorLumpFlyAnimation(TintoraGroup.ColorGroup group, int index, Color colour)
    {
        if (index < 0 || index >= group.ColorLumpGroups.Count)
            yield break;
        var lumpGroup = group.ColorLumpGroups[index];
        var lumps = lumpGroup.ColorLumps;
        var start = group.StartPos;
        var parent = LiziContent ?? Transform;
        var drops = new List<SceneObject?>();
        foreach (var lump in lumps)
        {
            SceneObject? drop = flyColorLump is null ? null : EngineObject.Instantiate(flyColorLump, parent);
            if (drop is not null)
            {
                drop.SetActive(true);
                drop.Transform.Position = start;
                foreach (var path in new[] { "lizi1", "lizi1/lizi2" })
                    if (drop.Transform.Find(path)?.GetComponent<ParticleSystem>() is { } particles)
                        particles.StartColor = colour;
            }
            drops.Add(drop);
        }
        for (float time = 0; time < timeFlyColorLump; time += Time.DeltaTime)
        {
            float t = time / timeFlyColorLump;
            for (int k = 0; k < lumps.Count; k++)
                if (EngineObject.IsAlive(drops[k]))
                    drops[k]!.Transform.Position = lumps[k].GetLerpVec3(start, t);
            yield return null;
        }
        var size = PictureSize;
        var bursts = new List<SceneObject>();
        for (int k = 0; k < lumps.Count; k++)
        {
            if (EngineObject.IsAlive(drops[k]))
                EngineObject.Destroy(drops[k]);
            if (flyArriveAnimation is null)
                continue;
            var burst = EngineObject.Instantiate(flyArriveAnimation, parent);
            burst.SetActive(true);
            burst.Transform.Position = lumps[k][1];
            if (burst.Transform.Find("glow")?.GetComponent<ParticleSystem>() is { } glow)
            {
                glow.StartColor = colour;
                float d = Math.Clamp(lumps[k].GetDiameter(size), InkMinDiameter, Math.Max(InkMinDiameter, InkMaxDiameter));
                glow.StartSize = Transform.LocalScale.X * d * 0.5f;
            }
            bursts.Add(burst);
        }
        FlashAnimation(false);
        StartRoutine(SpreadPaintColorLumpIndices(lumpGroup, group.SpreadMinTime));
        float seconds = ArriveSeconds;
        if (seconds > 0)
            yield return new WaitForSeconds(seconds);
        foreach (var burst in bursts)
            if (EngineObject.IsAlive(burst))
                EngineObject.Destroy(burst);
    }

    /// <summary>The picture's size in pixels (zero without a picture).</summary>
    private FastVector2Int PictureSize => mainT2D is { } t ? new FastVector2Int(t.Width, t.Height) : new FastVector2Int(0, 0);

    /// <summary>A button and its pigment label to (local x + dx, local y, 0) over the row's closing time.</summary>
    private void MoveRowEntry(int position, float dx)
    {
        foreach (var list in new[] { firstIndexEntries, PigmentIndexEntries })
            if (position >= 0 && position < list.Count && list[position].Btn is { } rect)
                rect.TweenLocalMove(new Vector3(rect.LocalPosition.X + dx, rect.LocalPosition.Y, 0), RowCloseSeconds);
    }

    private static void MoveBy(Transform? t, float dx)
    {
        if (t is not null)
            t.TweenLocalMove(new Vector3(t.LocalPosition.X + dx, t.LocalPosition.Y, t.LocalPosition.Z), RowCloseSeconds);
    }

    /// <summary>
    /// The finished group's button flies out of the row (a large group is praised first), the row closes
    /// the gap, the scroll group is rebuilt to its new width, and the next button is pressed.
    /// </summary>
    public IEnumerator flyAnimation(Transform host, Transform label, int next)
    {
        if (firstIndexEntries.Count == 0)
            yield break;
        bool leftMost = firstIndexEntries[0].Btn is { } first && FirstIndexEntry.InScreen(first.Position);
        bool rightMost = firstIndexEntries[^1].Btn is { } last && FirstIndexEntry.InScreen(last.Position);
        float d = leftMost != rightMost ? buttonSpacing : buttonSpacing * 0.5f;
        host.Find("Button")?.GetComponent<Animator>()?.Play("out");
        // The phone's light haptic of this moment has no desktop counterpart.
        AnimationMask?.SetActive(true);

        int c = next - 1 >= 0 && next - 1 < firstIndexEntries.Count ? TintoraGroup?[firstIndexEntries[next - 1].Index]?.ColorLumpGroups.Count ?? 0 : 0;
        if (FXWin is not null && c > 2)
        {
            string? sprite = c >= 7 ? FxWinSprite7 : c >= 5 ? FxWinSprite5 : null;
            if (sprite is not null && FXWin.Transform.Find("wenzi")?.GetComponent<Image>() is { } wenzi)
                wenzi.Sprite = ResourcesAsset.Load<Sprite>(sprite);
            FXWin.SetActive(true);
            yield return new WaitForSeconds(FxWinSeconds);
            FXWin.SetActive(false);
        }

        int lastPosition = firstIndexEntries.Count - 1;
        void Left()
        {
            for (int i = next; i <= lastPosition; i++)
                MoveRowEntry(i, -d);
        }
        void Right()
        {
            for (int i = next - 2; i >= 0; i--)
                MoveRowEntry(i, d);
        }
        if (leftMost && !rightMost)
            Left();
        else if (rightMost && !leftMost)
        {
            Right();
            MoveBy(content?.Find("Button"), d);
            MoveBy(pigmentGroup?.Find("Pigment"), d);
        }
        else if (!leftMost && !rightMost)
        {
            Right();
            MoveBy(content?.Find("Button"), d);
            MoveBy(pigmentGroup?.Find("Pigment"), d);
            Left();
        }
        else
        {
            Right();
            Left();
        }
        yield return new WaitForSeconds(RowCloseSeconds);

        int removed = next - 1;
        if (removed >= 0 && removed < firstIndexEntries.Count)
        {
            firstIndexEntries.RemoveAt(removed);
            if (removed < PigmentIndexEntries.Count)
                PigmentIndexEntries.RemoveAt(removed);
        }
        EngineObject.Destroy(host.SceneObject);
        EngineObject.Destroy(label.SceneObject);

        float width = (content as RectTransform)?.Rect.Width - buttonSpacing ?? Screen.Width;
        if (width < Screen.Width)
            width = Screen.Width;
        if (leftMost)
            d = 0;
        RebuildScrollGroup(width, d);

        if (removed >= firstIndexEntries.Count)
        {
            if (removed - 1 >= 0 && removed - 1 < firstIndexEntries.Count)
                firstIndexEntries[removed - 1].OnButtonFirstIndex();
        }
        else if (removed >= 0)
            firstIndexEntries[removed].OnButtonFirstIndex();

        StartRoutine(CtrlMaskWhenPaint(false));
        AnimationMask?.SetActive(false);
        block?.SetActive(false);
        CheckPaintFinished();
    }

    /// <summary>
    /// A fresh scroll group of the given width, moved by <paramref name="dx"/>, holding the row's buttons
    /// and labels (the old group's copies of them are dropped); the scroll view takes it as its content.
    /// </summary>
    private void RebuildScrollGroup(float width, float dx)
    {
        if (content?.Parent is not RectTransform old || old.Parent is not { } parent)
            return;
        var clone = EngineObject.Instantiate(old.SceneObject, parent);
        var cloneRect = (RectTransform)clone.Transform;
        var cloneContent = clone.Transform.Find("Content") as RectTransform;
        var clonePigments = clone.Transform.Find("PigmentGroup") as RectTransform;
        if (cloneContent is not null)
        {
            var children = Enumerable.Range(0, cloneContent.ChildCount).Select(cloneContent.GetChild).ToList();
            var labels = clonePigments is null ? new List<Transform>() : Enumerable.Range(0, clonePigments.ChildCount).Select(clonePigments.GetChild).ToList();
            for (int i = 0; i < children.Count; i++)
            {
                EngineObject.DestroyImmediate(children[i].SceneObject);
                if (i < labels.Count)
                    EngineObject.DestroyImmediate(labels[i].SceneObject);
            }
        }
        cloneRect.SetSizeWithCurrentAnchors(RectAxis.Horizontal, width);
        cloneRect.LocalPosition = new Vector3(old.LocalPosition.X + dx, old.LocalPosition.Y, old.LocalPosition.Z);
        cloneContent?.SetSizeWithCurrentAnchors(RectAxis.Horizontal, width);
        clonePigments?.SetSizeWithCurrentAnchors(RectAxis.Horizontal, width);
        content.Find("Button")?.SetParent(cloneContent, false);
        pigmentGroup?.Find("Pigment")?.SetParent(clonePigments, false);
        foreach (var b in firstIndexEntries)
            b.Btn?.SetParent(cloneContent, false);
        foreach (var l in PigmentIndexEntries)
            l.Btn?.SetParent(clonePigments, false);
        if (parent.Parent?.GetComponent<ScrollRect>() is { } scroll)
            scroll.Content = cloneRect;
        content = cloneContent;
        pigmentGroup = clonePigments;
        clone.Name = "ScrollGroup";
        EngineObject.Destroy(old.SceneObject);
    }

    /// <summary>The paint button presses in, and its pen's colour blends from the old group's colour to the new one.</summary>
    public void ButtonPaintAnimation(Color last, Color next)
    {
        var button = Transform.Find("ButtonPaint/Button");
        var pen = Transform.Find("ButtonPaint/Pen");
        if (button is not null)
        {
            button.LocalScale = new Vector3(1, 1, 0);
            button.TweenScale(new Vector3(0.8f, 0.8f, 0), 0.4f).SetEase(paintAnimationCurve).SetId("paintButtonScale");
        }
        if (pen is not null)
        {
            pen.LocalScale = new Vector3(1, 1, 0);
            pen.TweenScale(new Vector3(0.6f, 0.6f, 0), 0.4f).SetEase(paintAnimationCurve).SetId("paintPenScale1");
        }
        if (Transform.Find("ButtonPaint/Pen/Color")?.GetComponent<Image>()?.Material is { } material)
        {
            material.SetVector("_Progress", new Vector4(0, 0, timeBtnPaintPenColor, Time.TimeSinceLevelLoad + timeBtnPaintPenColor));
            material.SetColor("_OldColor", last);
            material.SetColor("_Color", next);
        }
    }

    /// <summary>
    /// A developer shortcut: paints every group but the last button's at once (from the second-to-last
    /// button down to the first), stores them as painted and leaves the last button alone in the row.
    /// </summary>
    public void PaintToOne()
    {
        if (firstIndexEntries.Count <= 1 || maskT2D is null || TintoraGroup is not { } data)
            return;
        maskColor32s = maskT2D.GetPixels32();
        for (int i = firstIndexEntries.Count - 2; i >= 0; i--)
        {
            int g = firstIndexEntries[i].Index;
            data.Fill(maskT2D, maskColor32s, g, LumpShowMode.ShowOn, true);
            firstPlayerProgress.Add(g);
            if (CurLevelUnlockEntry is not null)
                CurLevelUnlockEntry.Progress = firstPlayerProgress.Count;
            if (firstIndexEntries[i].Btn is { } b)
                EngineObject.Destroy(b.SceneObject);
            if (i < PigmentIndexEntries.Count)
            {
                if (PigmentIndexEntries[i].Btn is { } l)
                    EngineObject.Destroy(l.SceneObject);
                PigmentIndexEntries.RemoveAt(i);
            }
            firstIndexEntries.RemoveAt(i);
        }
        ResetMask1T2D(true);
        maskT2D.SetPixels32(maskColor32s);
        maskT2D.Apply();
        TintoraPlayerInfo.SavePlayerLevelProgress(levelName, firstPlayerProgress);
        CurFirstIndex = firstIndexEntries[0].Index;
        foreach (var rect in new[] { content?.Parent as RectTransform, content as RectTransform, pigmentGroup as RectTransform })
            rect?.SetSizeWithCurrentAnchors(RectAxis.Horizontal, Screen.Width);
        int x = Screen.Width / 2;
        foreach (var rect in new[] { firstIndexEntries[0].Btn, PigmentIndexEntries.Count > 0 ? PigmentIndexEntries[0].Btn : null })
            if (rect is not null)
                rect.LocalPosition = new Vector3(x, rect.LocalPosition.Y, rect.LocalPosition.Z);
    }
}
