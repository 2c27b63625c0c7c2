/*
 * Builds the daily-task popup's object tree in code and hands the pieces to the components that
 * run it. TaskPopupTemplates registers Build under the popup's path; Build makes the frame, clock,
 * list and tap shield, and calls Bar for the points card and Row for the one task row that serves
 * as the pattern. References go into fields of DailyTaskView, DailyTaskProgressBar and
 * DailyTaskItem. Only layout, starting state and button listeners are set here; what happens
 * afterwards is up to those components.
 */
using System.Numerics;

namespace Vantoria.Meta;

/// <summary>
/// The daily-task panel: the count-down under the title, the points bar with its three chests, and
/// the rows' list; the row template waits inactive beside them.
/// </summary>
internal static class QV_DailyTaskViewTemplate
{
    /// <summary>
    /// Taken from the view, so the path registered for the template and the name given to LoadPanel
    /// cannot drift apart.
    /// </summary>
    public const string Name = DailyTaskView.ViewName;

    public static readonly Vector2 Size = new(980, 1600);
    /// <summary>
    /// The list is sized from this as well, so a change alters both the row and the space kept for
    /// three of them.
    /// </summary>
    public static readonly Vector2 RowSize = new(900, 250);
    /// <summary>
    /// The fill, the light and the chests are all placed from this width. The track sits 50 right
    /// of the card's centre, so the last chest reaches 50 + 330 + 65 = 445 of the card's half width
    /// of 450; a wider bar would push it over the edge.
    /// </summary>
    public const float BarWidth = 660;
    public const int ChestCount = 3;

    public static SceneObject Build()
    {
        var (root, view, panel, _, close) = LevelPopupParts.Frame<DailyTaskView>(Name, Size, "Daily Tasks");
        close!.OnClick.AddListener(view.Close);

        var clock = LevelPopupParts.Card(panel, "Countdown", "UI/Panel", new Vector2(520, 84), new Vector2(0, 620));
        LevelPopupParts.Label(clock.Transform, "Label", "Ends in", 40, new Vector2(220, 70), new Vector2(-120, 2), PopupParts.SoftInk);
        view.countdownTxt = LevelPopupParts.Label(clock.Transform, "Time", "00:00:00", 46, new Vector2(240, 70), new Vector2(100, 2));
        view.countdownTxt.FontStyle = FontStyle.Bold;

        view.progressBar = Bar(panel);

        // Room for three rows and the two gaps between them: 3 * 250 + 2 * 24 = 798. The 24 is
        // repeated as the stack's spacing, so the two must change together.
        var list = LevelPopupParts.Child("TaskList", panel, new Vector2(RowSize.X, 3 * RowSize.Y + 2 * 24), new Vector2(0, -270));
        PopupParts.Stack<VerticalLayoutGroup>(list, 24, TextAnchor.UpperCenter);
        view.taskViewContent = list;
        // The row hangs on the root and not on the list, so the stack does not lay it out as a
        // task.
        view.taskItemTemplate = Row(root.Transform);

        // A fully transparent image over the whole popup, added after the panel and the row so
        // that it lies above them. It starts inactive, leaving the buttons below it reachable
        // until the shield is switched on through uiLock.
        var shield = PopupParts.Filling("UILock", root.Transform).SceneObject.AddComponent<Image>();
        shield.Color = new Color(0, 0, 0, 0);
        shield.SceneObject.SetActive(false);
        view.uiLock = shield.SceneObject;
        return root;
    }

    /// <summary>
    /// The light and the chests are children of the track, so their positions count from its centre
    /// and run from -330 to 330.
    /// </summary>
    private static DailyTaskProgressBar Bar(Transform panel)
    {
        var card = LevelPopupParts.Card(panel, "Points", "UI/Panel", new Vector2(900, 330), new Vector2(0, 370));
        var bar = card.SceneObject.AddComponent<DailyTaskProgressBar>();
        bar.bonusAnimationType = DailyTaskProgressBar.EBonusAnimationType.Spine;

        var icon = LevelPopupParts.Picture(card.Transform, "PointIcon", "UI/TaskPoint", new Vector2(110, 110), new Vector2(-380, -40));
        bar.pointIcon = icon.SceneObject;
        // This box ends at x = -30 + 60 = 30, where the maximum's box starts (100 - 70). With
        // right and left alignment the two labels read as one text, "0/100", however many digits
        // the points have.
        bar.pointTxt = LevelPopupParts.Label(card.Transform, "Point", "0", 46, new Vector2(120, 60), new Vector2(-30, -120));
        bar.pointTxt.Alignment = TextAnchor.MiddleRight;
        bar.pointTxt.FontStyle = FontStyle.Bold;
        bar.maxPointTxt = LevelPopupParts.Label(card.Transform, "MaxPoint", "/100", 46, new Vector2(140, 60), new Vector2(100, -120), PopupParts.SoftInk);
        bar.maxPointTxt.Alignment = TextAnchor.MiddleLeft;

        var track = LevelPopupParts.Child("Bar", card.Transform, new Vector2(BarWidth, 44), new Vector2(50, -40));
        LevelPopupParts.Card(track, "Back", "UI/ProgressBarBack", new Vector2(BarWidth, 44));
        var fill = LevelPopupParts.Card(track, "Fill", "UI/ProgressBarFill", new Vector2(BarWidth, 44));
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0;
        var progress = track.SceneObject.AddComponent<ProgressBarEx>();
        progress.progressMode = ProgressBarEx.EMode.FilledImage;
        progress.progressBarImg = fill;
        bar.bar = progress;
        bar.barTrans = track;
        // Starts on the track's left end, at -330, to agree with the fill amount of 0.
        bar.barLight = LevelPopupParts.Picture(track, "Light", "UI/StarLit", new Vector2(56, 56), new Vector2(-BarWidth / 2, 0)).Transform;

        // Parallel arrays: the same index in both means the same chest, counted from the left.
        var chests = new Button?[ChestCount];
        var spines = new SkeletonAnimation?[ChestCount];
        for (int i = 0; i < ChestCount; i++)
        {
            // Chests stand at even thirds, the last on the bar's right end: x is -110, 110 and
            // 330. The bonus rows' thresholds play no part in the spacing.
            var (picture, skeleton) = TaskTemplateParts.AnimatedPicture(track, "Chest" + i, TaskTemplateParts.ChestArt, TaskTemplateParts.ChestAnimations,
                new Vector2(130, 130), new Vector2(-BarWidth / 2 + BarWidth * (i + 1) / ChestCount, 100));
            // AnimatedPicture turns raycasts off; without this the chest's button would get no
            // taps.
            picture.RaycastTarget = true;
            var button = picture.SceneObject.AddComponent<Button>();
            button.TargetGraphic = picture;
            chests[i] = button;
            spines[i] = skeleton;
        }
        bar.bonusPoints = chests;
        bar.bonusSpines = spines;
        return bar;
    }

    /// <summary>One task row: icon, text, "count/goal", points, and the go, advert and claim buttons or the claimed mark.</summary>
    private static DailyTaskItem Row(Transform root)
    {
        var card = LevelPopupParts.Card(root, "TaskItemTemplate", "UI/Panel", RowSize);
        var item = card.SceneObject.AddComponent<DailyTaskItem>();
        LevelPopupParts.Card(card.Transform, "IconSlot", "UI/TargetSlot", new Vector2(170, 170), new Vector2(-335, 0));
        item.taskIcon = LevelPopupParts.Picture(card.Transform, "Icon", "DailyTask/task/task_101", new Vector2(130, 130), new Vector2(-335, 0));
        item.desc = LevelPopupParts.Label(card.Transform, "Desc", "", 42, new Vector2(400, 70), new Vector2(-15, 50));
        item.desc.Alignment = TextAnchor.MiddleLeft;
        item.desc.FontStyle = FontStyle.Bold;
        // Meets the goal's box at x = -105 (-160 + 55 and -30 - 75), so count and goal read as one
        // "0/0".
        item.currentProgress = LevelPopupParts.Label(card.Transform, "Progress", "0", 46, new Vector2(110, 64), new Vector2(-160, -40));
        item.currentProgress.Alignment = TextAnchor.MiddleRight;
        item.currentProgress.FontStyle = FontStyle.Bold;
        item.goalsAmount = LevelPopupParts.Label(card.Transform, "Goal", "/0", 46, new Vector2(150, 64), new Vector2(-30, -40), PopupParts.SoftInk);
        item.goalsAmount.Alignment = TextAnchor.MiddleLeft;
        item.pointIcon = LevelPopupParts.Picture(card.Transform, "PointIcon", "UI/TaskPoint", new Vector2(64, 64), new Vector2(90, -40)).SceneObject;
        item.pointCount = LevelPopupParts.Label(card.Transform, "PointCount", "0", 40, new Vector2(90, 60), new Vector2(160, -40));
        item.pointCount.Alignment = TextAnchor.MiddleLeft;
        item.fullProgressColor = TaskTemplateParts.Done;
        item.notFullProgressColor = PopupParts.Ink;

        // The jump buttons, the claim button and the done mark share this spot and nothing here
        // hides any of them, so a shown row must keep just one of the three nodes active.
        var buttonsAt = new Vector2(305, 0);
        const float width = 240;
        var jumps = LevelPopupParts.Child("JumpTo", card.Transform, new Vector2(width, 136), buttonsAt);
        var (go, goCaption) = PopupParts.Button(jumps, "Go", "UI/ButtonGreen", "Go", Vector2.Zero, width);
        goCaption.FontSize = 46;
        go.OnClick.AddListener(item.OnJumpButtonClicked);
        // Lies exactly over the go button: jumpNode and adNode are alternatives, while jumpToNode
        // switches the pair together.
        var (watch, watchCaption) = PopupParts.Button(jumps, "Ad", "UI/ButtonOrange", "Go", Vector2.Zero, width);
        watchCaption.FontSize = 46;
        // Moves the caption right to clear the video picture, which is centred at -240 / 2 + 50 =
        // -70 and spans -105 to -35.
        watchCaption.RectTransform!.AnchoredPosition = new Vector2(30, 8);
        LevelPopupParts.Picture(watch.Transform, "Video", "UI/VideoAd", new Vector2(70, 70), new Vector2(-width / 2 + 50, 6));
        watch.OnClick.AddListener(item.OnAdButtonClicked);
        item.jumpToNode = jumps.SceneObject;
        item.jumpNode = go.SceneObject;
        item.adNode = watch.SceneObject;

        var (claim, claimCaption) = PopupParts.Button(card.Transform, "Claim", "UI/ButtonOrange", "Claim", buttonsAt, width);
        claimCaption.FontSize = 46;
        claim.OnClick.AddListener(item.OnClaimButtonClicked);
        item.claimPointNode = claim.SceneObject;

        var done = LevelPopupParts.Child("Completed", card.Transform, new Vector2(width, 136), buttonsAt);
        LevelPopupParts.Picture(done, "Check", "UI/common/right", new Vector2(90, 90), new Vector2(0, 14));
        LevelPopupParts.Label(done, "Text", "Done", 38, new Vector2(width, 50), new Vector2(0, -52), TaskTemplateParts.Done).FontStyle = FontStyle.Bold;
        item.completedNode = done.SceneObject;
        // PopIn returns the animator disabled, so the mark keeps its normal scale until the
        // animator is enabled.
        item.completeAnimator = TaskTemplateParts.PopIn(done.SceneObject, "DailyTaskCompleted");

        card.SceneObject.SetActive(false);
        return item;
    }
}
