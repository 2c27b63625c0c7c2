namespace Vantoria.Meta;

/// <summary>The rush badge inside other popups: the current rush level's reward and, during a rush period, the time left.</summary>
public class LevelRushIcon : Behaviour
{
    public LevelRushSprites? sprites;
    public SceneObject? activeNode;
    public Image? titleIcon;
    public Image? icon;
    public Text? countTxt;
    public Text? countDownTxt;
    public SceneObject? cloudNode;
    public SceneObject? startNode;

    private BusSubscriptions? _listening;

    private BusSubscriptions Listening => _listening ??= new BusSubscriptions().On<OnLeftTimeTickEvent>(OnTick);

    /// <summary>The reward of the player's rush level; a level without a "LevelRush" row shows nothing (logged).</summary>
    public void UpdateRewardInfo()
    {
        int level = LevelRushManager.Instance?.RushLevel ?? 0;
        var row = LevelRushText.Row(level, nameof(LevelRushIcon));
        if (row is null)
        {
            ShowNothing();
            return;
        }
        UpdateRewardInfo(level, row.IconIndex, LevelRushText.FirstCount(row));
    }

    public void UpdateRewardInfo(int rushLevel, int iconIndex, int count)
    {
        LevelRushText.Show(titleIcon, sprites?.GetTitleSprite(rushLevel - 1));
        LevelRushText.Show(icon, sprites?.GetSprite(iconIndex));
        LevelPopupHelp.SetText(countTxt, LevelRushText.Count(count));
        LevelPopupHelp.SetShown(cloudNode, count > 0);
        LevelPopupHelp.SetShown(startNode, count < 1);
    }

    /// <summary>The time left, shown only during a rush period; the badge's rush display follows the period.</summary>
    public void UpdateLeftTime(long leftTime, bool inRound)
    {
        if (!SceneObject.ActiveInHierarchy)
            return;
        LevelPopupHelp.SetShown(activeNode, inRound);
        if (inRound)
            LevelPopupHelp.SetText(countDownTxt, LevelRushText.LeftTime(leftTime));
    }

    protected override void OnEnable()
    {
        UpdateRewardInfo();
        Listening.Subscribe();
    }

    protected override void OnDisable() => Listening.Unsubscribe();

    protected override void OnDestroy() => _listening?.Unsubscribe();

    private void OnTick(OnLeftTimeTickEvent e) => UpdateLeftTime(e.LeftTime, e.InRound);

    private void ShowNothing()
    {
        LevelPopupHelp.SetShown(titleIcon, false);
        LevelPopupHelp.SetShown(icon, false);
        LevelPopupHelp.SetText(countTxt, "");
        LevelPopupHelp.SetShown(cloudNode, false);
        LevelPopupHelp.SetShown(startNode, false);
    }
}
