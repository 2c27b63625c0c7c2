using System.Globalization;

namespace Vantoria.Meta;

/// <summary>The preview of a gift not yet reached ("QV_LevelGiftDisplayView"): its items and the level it opens at; continue leads to the next level.</summary>
public class LevelGiftDisplayView : QV_UIMoveAnimationView
{
    public const string ViewName = "QV_LevelGiftDisplayView";
    public const int lineCapacity = RewardCellLayout.LineCapacity;

    public RewardItems? rewardItems;
    public Transform? line1;
    public Transform? line2;
    public Text? descTxt;
    public string descFormat = "Pass level {0} to open this gift!";
    public Action? closeAction;

    public void InitView(int level, List<int> ids, List<int> counts)
    {
        if (descTxt is not null)
            descTxt.Value = string.Format(CultureInfo.InvariantCulture, descFormat, level);
        RewardCellLayout.Fill(rewardItems, line1, line2, ids, counts);
    }

    public void OnContinueButtonClicked()
    {
        closeAction = () => VantoEventManager.Instance.Raise(new StartLevelViewShowEvent());
        Close();
    }

    public override void PostClose()
    {
        base.PostClose();
        closeAction?.Invoke();
    }
}
