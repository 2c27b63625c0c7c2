using System.Collections;

namespace Vantoria.Shell;

/// <summary>
/// A scene root that hosts the common popups: overridable hooks for messages, the chest, the skin
/// collection, rewards and the lottery (the base shows nothing and answers false), and the routines
/// that chain them after a claw-machine prize or a skin gain. Callers start the routines on the root.
/// </summary>
public class QV_KestroSceneWithCommonPopups : QV_KestroScene
{
    /// <summary>The pause before each prize routine shows anything.</summary>
    public const float PrizePause = 0.2f;

    /// <summary>The item a duplicate prize is exchanged for.</summary>
    public const int DuplicateExchangeItem = 5;

    public virtual bool HaveMessage() => false;

    public virtual SceneObject? ShowChestView() => null;

    public virtual bool HaveChestView() => false;

    public virtual bool HaveCardRewardView() => false;

    public virtual void ShowSkinCollection(int id) { }

    public virtual bool HaveSkinCollection() => false;

    public virtual void ShowRewards(List<int> items, List<int> counts, int tipIndex) { }

    public virtual void ShowLottoryView(bool show) { }

    public virtual void ShowLottoryPreviewView() { }

    public virtual void ShowLottoryReward(QV_GameDataLottory row) { }

    public virtual bool HaveRewardView() => false;

    /// <summary>The big claw prize: a skin, shown through the chest and the skin collection, then the pending prize is cleared.</summary>
    public IEnumerator crBigClaw()
    {
        yield return new WaitForSeconds(PrizePause);
        if (PendingClawPrize() is { } row)
        {
            int itemId = row.RewardContent.Count > 0 ? row.RewardContent[0] : -1;
            if (QV_GameItemManager.Instance.GetItem(itemId) is { } item)
                yield return crProcessSkinGain(item.Value);
            else
                Log.Error($"[QV_KestroSceneWithCommonPopups] the claw prize {row.Id} names no item row; no skin is shown");
        }
        ResetLottory();
    }

    /// <summary>The small claw prize: its rewards shown with a sound, then any duplicate exchange, then the pending prize is cleared.</summary>
    public IEnumerator crSmallClaw()
    {
        yield return new WaitForSeconds(PrizePause);
        if (PendingClawPrize() is { } row)
        {
            ShowRewards(row.RewardContent, row.RewardNumber, 0);
            PlayClawPrizeSound(row.RewardType == 5);
            while (HaveMessage())
                yield return null;
            yield return crProcessDuplicate();
        }
        ResetLottory();
    }

    /// <summary>A skin gained: the chest, then the skin collection, then any duplicate exchange.</summary>
    public IEnumerator crProcessSkinGain(int skinId)
    {
        ShowChestView();
        while (HaveChestView())
            yield return null;
        ShowSkinCollection(skinId);
        while (HaveSkinCollection())
            yield return null;
        yield return crProcessDuplicate();
    }

    /// <summary>A duplicate prize pays out in item 5 (its count and kind stored in the status), then the record is cleared.</summary>
    public IEnumerator crProcessDuplicate()
    {
        yield return new WaitForSeconds(PrizePause);
        var status = QV_UserStatusManager.Instance;
        int count = status.GetDuplicateItemExchange();
        if (count < 1)
        {
            ResetDuplicate();
            yield break;
        }
        ShowRewards(new List<int> { DuplicateExchangeItem }, new List<int> { count }, status.GetDuplicateItemType());
        while (HaveMessage())
            yield return null;
        ResetDuplicate();
    }

    public void ResetDuplicate()
    {
        var status = QV_UserStatusManager.Instance;
        status.SetDuplicateItemExchange(0);
        status.SetDuplicateItemType(0);
    }

    /// <summary>Clears the pending claw-machine prize (none is recorded as -1).</summary>
    public void ResetLottory() => QV_UserStatusManager.Instance.SetUnfinishedClawRewardId(-1);

    /// <summary>The lottery row of the pending claw prize; null, logged, when the record names no row.</summary>
    private static QV_GameDataLottory? PendingClawPrize()
    {
        int id = QV_UserStatusManager.Instance.GetUnfinishedClawRewardId();
        var manager = QV_GameLottoryManager.Instance;
        if (manager.LottoryDic.TryGetValue(id, out var found) && found is QV_GameDataLottory row)
            return row;
        Log.Error($"[QV_KestroSceneWithCommonPopups] the pending claw prize {id} is not in \"{QV_GameLottoryManager.SchemaLottory}\"; nothing is shown");
        return null;
    }

    private static void PlayClawPrizeSound(bool large)
    {
        if (QV_GameSoundManager.Instance is { } sounds)
            sounds.PlaySFX(large ? sounds.lottoryPackageLargeName : sounds.lottoryPackageSmallName);
    }
}
