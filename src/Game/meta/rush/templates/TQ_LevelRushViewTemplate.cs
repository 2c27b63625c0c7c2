/*
 * Builds the rush ladder's object tree and hands its parts to the view, which then does the moving
 * and filling. Build lays the frame, time label and bar down first, then one entry per rung, and
 * last the indicator and the Play button. Entry heights, bar ends and each entry's fill share come
 * from the same step and bottom constants, so the bar's fill stays level with the indicator when
 * the view focuses an entry. Rewards are not chosen here: the view's Awake passes each entry its
 * row's icon index and count.
 */
using System.Numerics;

namespace Vantoria.Meta;

/// <summary>
/// The rush ladder: the time left, eight entries from rush level 1 (bottom) to 8 (top), the progress bar
/// beside them with the indicator and its highlight, Play and close.
/// </summary>
internal static class TQ_LevelRushViewTemplate
{
    public const string Name = LevelPopupHelp.LevelRushViewName;

    public static readonly Vector2 Size = new(940, 1540);

    /// <summary>The ladder's entries: the shipped sheet's rush levels 1 to 8.</summary>
    public const int Entries = 8;

    public const float EntryStep = 124;
    /// <summary>
    /// Centre height of the first entry; with eight entries 124 apart the last one lies at -420 + 7
    /// × 124 = 448.
    /// </summary>
    public const float LadderBottom = -420;
    public const float BarX = -360;

    public static readonly Vector2 HighlightMinSize = new(60, 60);
    public static readonly Vector2 HighlightMaxSize = new(150, 150);

    public static SceneObject Build()
    {
        var (root, view, panel, _, close) = LevelPopupParts.Frame<QV_UILevelRushView>(Name, Size, "Level Rush");
        close!.OnClick.AddListener(view.Close);
        LevelPopupParts.Label(panel, "TimeCaption", "Ends in", 38, new Vector2(300, 56), new Vector2(-140, 620), LevelPopupParts.SoftInk);
        view.countDownTxt = LevelPopupParts.Label(panel, "CountDown", "00:00:00", 50, new Vector2(320, 70), new Vector2(120, 620));
        view.countDownTxt.FontStyle = FontStyle.Bold;

        // Only a reference frame: entries and indicator hang on the panel, while the view stores
        // the indicator's origin in this transform's local space and turns it back into a world
        // position when nothing is focused.
        var ladder = LevelPopupParts.Child("Ladder", panel, new Vector2(820, EntryStep * Entries), new Vector2(0, LadderBottom + EntryStep * (Entries - 1) / 2f));
        view.transRoot = ladder;
        // The indicator's resting place and the bar's lower end, 0.8 of a step below the first
        // entry: -420 - 99.2 = -519.2. The gap gives rush level 1 a visible piece of bar instead
        // of an empty one.
        var origin = new Vector2(BarX, LadderBottom - EntryStep * 0.8f);
        float barTop = LadderBottom + EntryStep * (Entries - 1);
        var barBack = LevelPopupParts.Card(panel, "BarBack", "UI/ProgressBarBack", new Vector2(44, barTop - origin.Y), new Vector2(BarX, (barTop + origin.Y) / 2));
        var fill = LevelPopupParts.Card(panel, "BarFill", "UI/ProgressBarFill", barBack.RectTransform!.SizeDelta, barBack.RectTransform.AnchoredPosition);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Vertical;
        fill.FillAmount = 0;
        view.progressBar = fill;

        var sprites = LevelRushParts.Sprites();
        view.rewardItems = new LevelRushReward?[Entries];
        for (int i = 0; i < Entries; i++)
        {
            float y = LadderBottom + EntryStep * i;
            // The last argument is the entry's share of the bar's height: 99.2 / 967.2, about
            // 0.10, for the first and exactly 1 for the last. Index i stands for rush level i + 1,
            // as in the view's Awake.
            view.rewardItems[i] = Entry(panel, sprites, i, y, (y - origin.Y) / (barTop - origin.Y));
        }

        var indicator = LevelPopupParts.Picture(panel, "Indicator", "UI/LevelRushIcon", new Vector2(100, 100), origin);
        indicator.SceneObject.AddComponent<LevelRushIndicator>();
        view.indicator = indicator.RectTransform;
        // A child of the indicator, so it travels along during the scroll; the view switches it on
        // and sizes it only while scrolling.
        var glow = LevelPopupParts.Picture(indicator.Transform, "IndicatorHighlight", "UI/StarLit", HighlightMaxSize);
        glow.SceneObject.SetActive(false);
        view.indicatorHighlight = glow.RectTransform;
        view.indicatorHighlightMinSize = HighlightMinSize;
        view.indicatorHighlightMaxSize = HighlightMaxSize;

        var buttons = LevelPopupParts.Child("Buttons", panel, new Vector2(600, 140), new Vector2(0, -650));
        // The view hides this node until its scroll has ended, which takes Play away meanwhile;
        // the close button is not under it and stays.
        view.buttonNode = buttons.SceneObject;
        var (play, _) = LevelPopupParts.Button(view, buttons, "Play", "UI/ButtonGreen", "Play", Vector2.Zero, 420);
        play.OnClick.AddListener(view.OnPlayButtonClicked);
        return root;
    }

    // One rung: the highlight behind it, the arrow, the level's number, the reward and its count.
    private static LevelRushReward Entry(Transform panel, LevelRushSprites sprites, int index, float y, float progress)
    {
        var rect = LevelPopupParts.Child("Reward" + (index + 1), panel, new Vector2(620, 110), new Vector2(60, y));
        var entry = rect.SceneObject.AddComponent<LevelRushReward>();
        entry.sprites = sprites;
        entry.progress = progress;
        LevelPopupParts.Card(rect, "Back", "UI/Panel", new Vector2(620, 104));
        var highlight = LevelPopupParts.Card(rect, "Highlight", "UI/ProgressBarFill", new Vector2(620, 104));
        highlight.SceneObject.SetActive(false);
        entry.highlight = highlight;
        entry.arrowNormal = LevelPopupParts.Picture(rect, "Arrow", "TQ_T_Arrow2", new Vector2(50, 50), new Vector2(-340, 0)).SceneObject;
        var lit = LevelPopupParts.Picture(rect, "ArrowLit", "TQ_T_Arrow2", new Vector2(66, 66), new Vector2(-340, 0));
        lit.Color = new Color(1f, 0.85f, 0.2f);
        lit.SceneObject.SetActive(false);
        entry.arrowHighlight = lit.SceneObject;
        // Titles start at level 1, so index 0 takes the first; the clamp repeats the last title if
        // there are ever more entries than titles.
        entry.titleIcon = LevelPopupParts.Picture(rect, "Title", LevelRushParts.TitleSprites[Math.Min(index, LevelRushParts.TitleSprites.Length - 1)], new Vector2(56, 72), new Vector2(-230, 0));
        var reward = LevelPopupParts.Child("Reward", rect, new Vector2(300, 100), new Vector2(80, 0));
        entry.rewardTrans = reward;
        entry.icon = LevelPopupParts.Picture(reward, "Icon", LevelRushParts.IconSprites[0], new Vector2(80, 80), new Vector2(-70, 0));
        entry.countTxt = LevelPopupParts.Label(reward, "Count", "", 44, new Vector2(180, 70), new Vector2(60, 0));
        entry.countTxt.FontStyle = FontStyle.Bold;
        return entry;
    }
}
