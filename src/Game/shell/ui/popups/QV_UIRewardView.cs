namespace Vantoria.Shell;

/// <summary>A list of rewards in one row, or two rows from five rewards on, with a claim button.</summary>
public sealed class QV_UIRewardView : QV_UIMoveAnimationView
{
    /// <summary>The view's fixed cells; the first n show the n rewards.</summary>
    public List<QV_UIReward?> rewardList = new();

    public Transform? fistGrid;
    public Transform? secondGrid;

    internal Text? claimTxt;

    private Action? closeAction;

    /// <summary>
    /// Fills the cells, splits them over the rows, sets the claim caption ("Claim" unless given) and
    /// plays the reward sound. The caller then opens the view with <see cref="QV_UIMoveAnimationView.Show"/>.
    /// </summary>
    public void Setup(RewardList reward, string? claimText = null, Action? onClose = null)
    {
        closeAction = onClose;
        int n = reward.list.Count;
        if (n > rewardList.Count)
            Log.Warning($"[QV_UIRewardView] {n} rewards for {rewardList.Count} cells: the rest are not shown");
        for (int i = 0; i < rewardList.Count; i++)
        {
            var cell = rewardList[i];
            if (!EngineObject.IsAlive(cell))
                continue;
            cell.SceneObject.SetActive(i < n);
            cell.Transform.SetParent(GetGift(i, n), false);
            if (i < n)
                cell.Setup(reward.list[i], "x");
        }
        if (EngineObject.IsAlive(secondGrid))
            secondGrid.SceneObject.SetActive(n > 4);
        if (EngineObject.IsAlive(claimTxt))
            claimTxt.Value = PopupText.Localised(string.IsNullOrEmpty(claimText) ? "Claim" : claimText);
        if (n > 0 && QV_GameSoundManager.Instance is { } sound)
            sound.PlaySFX(n == 1 && reward.list[0].type == GiftType.Coins ? sound.earnDiamondSoundName : sound.buyDiamondSoundName);
    }

    /// <summary>The row of cell i of count: the first row below five rewards and for the first count / 2 cells.</summary>
    public Transform? GetGift(int i, int count) => count < 5 || i < count / 2 ? fistGrid : secondGrid;

    public override void PostClose()
    {
        closeAction?.Invoke();
        base.PostClose();
    }
}
