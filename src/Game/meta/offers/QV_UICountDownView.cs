using System.Collections;

namespace Vantoria.Meta;

/// <summary>
/// The count-down chest ("QV_CountDownView"): the time left, or the claim button once it is up; it
/// shows which booster and battle item the chest holds and grants them on claim.
/// </summary>
public class QV_UICountDownView : QV_UIMoveAnimationView
{
    public const string TemplateName = "QV_CountDownView";

    public const int ClaimCoins = 20;

    public Text? CountDownLabel;
    public SceneObject? ButtonOK;
    public SceneObject? ButtonClaim;
    public SceneObject? Type1;
    public SceneObject? Type2;
    public List<SceneObject?> preItems = new();
    public List<SceneObject?> battleItems = new();
    public string sfxClaimSound = "";
    public int gift1;
    public int gift2;

    /// <summary>The chest's booster and battle-item indices from its two digits, each clamped to what exists.</summary>
    public static (int Booster, int BattleItem) GiftsOf(int code) => (Math.Clamp(code / 10 - 1, 0, 2), Math.Clamp(code % 10 - 1, 0, 1));

    public override void Show()
    {
        base.Show();
        (gift1, gift2) = GiftsOf(QV_UserStatusManager.Instance.GetCountDownGift());
        for (int i = 0; i < preItems.Count; i++)
            LevelPopupHelp.SetShown(preItems[i], i == gift1);
        for (int i = 0; i < battleItems.Count; i++)
            LevelPopupHelp.SetShown(battleItems[i], i == gift2);
    }

    public override void Close()
    {
        base.Close();
        QV_GameSoundManager.Instance?.PlaySFX(QV_GameSoundManager.Instance.defaultButtonSoundName);
    }

    /// <summary>The label and the buttons for the count-down's state; a chest not started or claimed leaves them as they are.</summary>
    public void UpdateUI()
    {
        long end = QV_UserStatusManager.Instance.GetCountDownTick();
        if (end <= 0)
            return;
        var left = OfferTexts.LeftUntil(end);
        LevelPopupHelp.SetText(CountDownLabel, left is { } span ? OfferTexts.Clock(span) : "00:00:00");
        bool counting = left is not null;
        LevelPopupHelp.SetShown(ButtonOK, counting);
        LevelPopupHelp.SetShown(Type1, counting);
        LevelPopupHelp.SetShown(ButtonClaim, !counting);
        LevelPopupHelp.SetShown(Type2, !counting);
    }

    /// <summary>Grants the chest: 20 coins, a hammer, two of its booster and one of its battle item.</summary>
    public void ClaimGift()
    {
        var status = QV_UserStatusManager.Instance;
        // The grant and the chest's claimed mark are one change, so a kill can neither repeat nor lose the claim.
        using (SaveCommit.Begin("count-down chest claim"))
        {
            var items = QV_UserItemManager.Instance;
            items.AddItem(QV_UserItemManager.diamondId, ClaimCoins);
            items.AddItem(QV_UserItemManager.hammerId, 1);
            items.AddItem(501 + gift1, 2);
            items.AddItem(QV_UserItemManager.battleItem2 + gift2, 1);
            status.SetCountDownTick(-1);
            status.SetCountDownGift(0);
        }
        var bus = VantoEventManager.Instance;
        bus.Raise(new ResourceUpdateEvent());
        bus.Raise(new CountDownGiftClaimEvent());
        base.Close();
        QV_GameSoundManager.Instance?.PlaySFX(sfxClaimSound);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        StartRoutine(crUpdate());
    }

    private IEnumerator crUpdate()
    {
        while (true)
        {
            UpdateUI();
            yield return new WaitForSeconds(1f);
        }
    }
}
