namespace Vantoria.Shell;

/// <summary>A reward of a lottery preview: a picture by the item's kind, its count and a description button.</summary>
public sealed class QV_UIRewardItem : Behaviour
{
    public Image? CharImage;
    public Image? ItemImage;
    public Image? DiamondImage;
    public Image? PackageImage;
    public Text? RewardNumber;
    public Button? DescButton;

    private bool bInPreview;
    private QV_GameDataLottory? lottoryReward;

    public bool InPreview => bInPreview;

    /// <summary>
    /// Shows an item (id -1: a package) and its count; an index of 0 or more marks a preview, which
    /// enables the description button for the kept lottery row.
    /// </summary>
    public void UpdateInformation(int itemId, int count, int index = -1, QV_GameDataLottory? reward = null)
    {
        lottoryReward = reward;
        bInPreview = index >= 0;
        if (EngineObject.IsAlive(DescButton))
            DescButton.Enabled = bInPreview;
        if (EngineObject.IsAlive(RewardNumber))
            RewardNumber.Value = count.ToString(System.Globalization.CultureInfo.InvariantCulture);
        int type = itemId >= 0 ? QV_GameItemManager.Instance.GetItem(itemId)?.Type ?? -1 : -1;
        SetShown(CharImage, type == 6);
        SetShown(ItemImage, type == 5);
        SetShown(DiamondImage, itemId == 1);
        SetShown(PackageImage, itemId == -1);
    }

    /// <summary>The description button: asks the scene to show the kept lottery reward.</summary>
    public void ShowDesc()
    {
        if (lottoryReward is not null)
            QV_KestroScene.GetCurrentSceneWithCommonPopups()?.ShowLottoryReward(lottoryReward);
    }

    private static void SetShown(Image? image, bool shown)
    {
        if (EngineObject.IsAlive(image))
            image.SceneObject.SetActive(shown);
    }
}
