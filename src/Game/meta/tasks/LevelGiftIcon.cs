/*
 * Mirrors the state of the gift chain and starts its preview or claim. RefreshView asks
 * LevelGiftManager for the next gift and sets giftData and canClaim, which OnIconClicked reads
 * right after refreshing them. A claimable gift plays the opening animation under an input block,
 * then Opened lifts the block and loads the claim popup. That popup gets RefreshView as its close
 * callback, so the icon moves on once a claim is made.
 */
using System.Globalization;

namespace Vantoria.Meta;

/// <summary>
/// The icon of the next level gift: the box waits with the gift's level until that level is cleared,
/// then glows; a tap previews the gift, or opens the box and the claim popup. With no gift left it hides.
/// </summary>
public class LevelGiftIcon : Behaviour
{
    public const string FinishAllLevelViewName = "QV_FinishAllLevelView";

    public SceneObject? claimNode;
    public SceneObject? displayNode;
    public Text? levelTxt;
    public SkeletonAnimation? iconSpine;

    public LevelGiftData? giftData;
    public bool canClaim;

    /// <summary>
    /// True only while the opening animation runs, so a second tap cannot start another claim
    /// popup.
    /// </summary>
    private bool _opening;

    public void RefreshView()
    {
        if (LevelGiftManager.Instance is not { } manager)
            return;
        (giftData, canClaim) = manager.GetNearestUnclaimedBonus();
        // Both nodes go off first, so each branch below only turns on its own.
        LevelPopupHelp.SetShown(claimNode, false);
        LevelPopupHelp.SetShown(displayNode, false);
        if (giftData is null)
        {
            SceneObject.SetActive(false);
            return;
        }
        if (canClaim)
        {
            LevelPopupHelp.SetShown(claimNode, true);
            iconSpine?.State.SetAnimation(0, "idle2", true);
            return;
        }
        LevelPopupHelp.SetShown(displayNode, true);
        if (levelTxt is not null)
            levelTxt.Value = string.Format(CultureInfo.InvariantCulture, "Level {0}", giftData.Level);
        iconSpine?.State.SetAnimation(0, "idle1", true);
    }

    public void OnIconClicked()
    {
        if (_opening)
            return;
        // The tap acts on the current chain state, as levels may have been cleared since the last
        // refresh.
        RefreshView();
        if (giftData is not { } row)
        {
            QV_UIManager.Instance?.ShowPanel(FinishAllLevelViewName);
            return;
        }
        if (!canClaim)
        {
            var preview = QV_UIManager.Instance?.LoadPanel<LevelGiftDisplayView>(LevelGiftDisplayView.ViewName);
            preview?.InitView(row.Level, row.RewardIDList, row.RewardCountList);
            preview?.Show();
            return;
        }
        VantoEventManager.Instance.Raise(new BlockUserInput(true, false));
        if (iconSpine?.State.SetAnimation(0, "open", false) is { } track)
        {
            _opening = true;
            track.Complete += _ => Opened(row);
        }
        else
        {
            // Without an animation track no completion would come, so the input block is lifted
            // directly.
            Opened(row);
        }
    }

    protected override void Start() => RefreshView();

    private void Opened(LevelGiftData row)
    {
        _opening = false;
        VantoEventManager.Instance.Raise(new BlockUserInput(false, false));
        var claim = QV_UIManager.Instance?.LoadPanel<LevelGiftClaimView>(LevelGiftClaimView.ViewName);
        // After level 10 is claimed, the refresh on closing searches from level 11 and shows that
        // gift or hides the icon.
        claim?.InitView(row.Level, row.RewardIDList, row.RewardCountList, row.CanDouble, RefreshView);
        claim?.Show();
        iconSpine?.State.SetAnimation(0, "idle3", false);
    }
}
