using System.Numerics;
using Vantoria.Colouring.Shell;
using LumpShowMode = Vantoria.Tools.PicturePrep.PreExeTintora.LumpShowMode;

namespace Vantoria.Colouring.Paint;

/// <summary>
/// The group style's row: one button per colour group (with its pigment label beneath), pressed to make
/// the group current, and the painting step that pays the group's pigment, dims the page and spreads it.
/// </summary>
public partial class Tintora
{
    /// <summary>The group button template, under the row's "Content".</summary>
    public Template? groupButtonTemplate;

    /// <summary>The pigment label template, under the row's "PigmentGroup".</summary>
    public Template? pigmentLabelTemplate;

    /// <summary>
    /// One button and one label per colour group not painted yet, in the group list's order, laid out
    /// <see cref="buttonSpacing"/> apart from the row's left; the row's widths follow. The first one
    /// becomes the current group.
    /// </summary>
    public void InitGroupButtons()
    {
        foreach (var e in firstIndexEntries.Concat(PigmentIndexEntries))
            if (e.Btn is { } b)
                EngineObject.Destroy(b.SceneObject);
        firstIndexEntries = new List<FirstIndexEntry>();
        PigmentIndexEntries = new List<FirstIndexEntry>();
        if (TintoraGroup is not { } data || content is null || pigmentGroup is null || groupButtonTemplate is null || pigmentLabelTemplate is null)
            return;
        ShowPaintedGroups();
        int position = 0;
        foreach (var group in data.ColorGroups)
        {
            int g = (int)group.GroupNum;
            if (firstPlayerProgress.Contains(g))
                continue;
            float x = buttonSpacing * (position + 0.5f);
            var host = (RectTransform)EngineObject.Instantiate(groupButtonTemplate, content).Transform;
            host.SceneObject.Name = "Group" + g;
            host.LocalPosition = new Vector3(x, 0, 0);
            var entry = new FirstIndexEntry(host, g)
            {
                GroupEntry = GetGroupEntry(g),
                page = this,
                button = host.Find("Button")?.GetComponent<Button>(),
                innerImage = host.Find("Button/Inner")?.GetComponent<Image>(),
                buttonImage = host.Find("Button/Done")?.GetComponent<Image>(),
            };
            var colour = entry.GroupEntry?.MainColor ?? new Color(0, 0, 0, 1);
            if (entry.innerImage is { } inner)
            {
                inner.Color = colour with { A = 1 };
                if (inner.Material is { } m)
                    inner.Material = new Material(m);
            }
            if (host.Find("Button/CircleProgress")?.GetComponent<Image>() is { } ring)
            {
                if (ring.Material is { } m)
                    ring.Material = new Material(m);
                ring.Material?.SetVector("_Used", Vector4.Zero);
                ring.SceneObject.SetActive(false);
            }
            if (host.Find("Button/GroupNum")?.GetComponent<Text>() is { } number)
                number.Value = (g + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
            entry.button?.OnClick.AddListener(entry.OnButtonFirstIndex);
            firstIndexEntries.Add(entry);

            var label = (RectTransform)EngineObject.Instantiate(pigmentLabelTemplate, pigmentGroup).Transform;
            label.SceneObject.Name = "Pigment" + g;
            label.LocalPosition = new Vector3(x, label.LocalPosition.Y, 0);
            if (label.Find("Count")?.GetComponent<Text>() is { } cost)
                cost.Value = (entry.GroupEntry?.Consume ?? 0).ToString(System.Globalization.CultureInfo.InvariantCulture);
            PigmentIndexEntries.Add(new FirstIndexEntry(label, g));
            position++;
        }
        float width = MathF.Max(Screen.Width, buttonSpacing * position);
        foreach (var rect in new[] { content.Parent as RectTransform, content as RectTransform, pigmentGroup as RectTransform })
            rect?.SetSizeWithCurrentAnchors(RectAxis.Horizontal, width);
        if (firstIndexEntries.Count > 0)
            firstIndexEntries[0].OnButtonFirstIndex();
    }

    /// <summary>A group button was pressed: its group becomes current and the paint button takes its colour.</summary>
    public void OnGroupButtonPressed(FirstIndexEntry entry)
    {
        var last = CurrentButton?.GroupEntry?.MainColor ?? new Color(0, 0, 0, 1);
        if (CurrentButton?.Btn is { } old)
            old.LocalScale = Vector3.One;
        CurFirstIndex = entry.Index;
        SelectGroupButton(entry);
        ButtonPaintAnimation(last, entry.GroupEntry?.MainColor ?? new Color(0, 0, 0, 1));
    }

    /// <summary>The picked button grows a little and the row scrolls so that it is in view.</summary>
    public void SelectGroupButton(FirstIndexEntry entry)
    {
        if (entry.Btn is not { } btn)
            return;
        btn.TweenScale(new Vector3(1.1f, 1.1f, 1), 0.2f).SetId("groupButtonSelect");
        if (content?.Parent?.Parent?.Parent?.GetComponent<ScrollRect>() is { } scroll && content is RectTransform row && row.Rect.Width > Screen.Width)
            scroll.HorizontalNormalizedPosition = Math.Clamp((btn.LocalPosition.X - Screen.Width / 2f) / (row.Rect.Width - Screen.Width), 0, 1);
    }

    /// <summary>
    /// The group painting step (the paint button): a group left half-spread by a stopped spread is shown
    /// first; then the current group's pigment is paid, the group recorded as painted, the page dimmed and
    /// the group spread. Without enough pigment the player is told and nothing is painted.
    /// </summary>
    public void PaintCurrentGroup()
    {
        if (unfinishedGroupNum != sInvalidIndex)
        {
            TintoraGroup?.Fill(maskT2D, unfinishedGroupNum, LumpShowMode.ShowOn, true);
            unfinishedGroupNum = sInvalidIndex;
        }
        if (TintoraGroup?[curFirstIndex] is not { } group || firstPlayerProgress.Contains(curFirstIndex) || CurrentButton is null)
            return;
        int cost = GetGroupEntry(curFirstIndex)?.Consume ?? 0;
        if (cost > 0 && !QV_UserItemManager.Instance.TryRemoveItem(QV_UserItemManager.pigmentId, cost))
        {
            StartRoutine(CtrlMaskWhenPaint(false));
            ShowTipView();
            return;
        }
        UpdatePigment(sInvalidIndex);
        firstPlayerProgress.Add(curFirstIndex);
        if (CurLevelUnlockEntry is not null)
            CurLevelUnlockEntry.Progress = firstPlayerProgress.Count;
        TintoraPlayerInfo.SavePlayerLevelProgress(levelName, firstPlayerProgress);
        block?.SetActive(true);
        StartRoutine(CtrlMaskWhenPaint(true));
        SpreadPaint(group.SpreadPaintType);
    }
}
