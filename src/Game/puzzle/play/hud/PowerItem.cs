namespace NimbraP1.UI.Puzzle;

/// <summary>
/// One power button of the HUD: its item count, or, while its feature is locked, the level that
/// opens it; and its check mark. The state lives in the button's state-machine parameters, which
/// its pictures follow.
/// </summary>
public sealed class PowerItem : Behaviour
{
    public const string LockedPrefix = "Level ";

    public static readonly int CountHash = Animator.StringToHash("Count");
    public static readonly int CheckHash = Animator.StringToHash("Check");
    public static readonly int EnabledHash = Animator.StringToHash("Enabled");
    public static readonly int LockedHash = Animator.StringToHash("Locked");

    /// <summary>The feature whose opening level unlocks the button.</summary>
    public OpenLevelType powerType;

    public Text? itemNumTxt;
    public Text? LockLevel;
    public Animator? StateMachine;

    /// <summary>Pictures that follow the parameters: the check mark, the lock, the count badge.</summary>
    public SceneObject? checkMark;
    public SceneObject? lockedCover;
    public SceneObject? countBadge;

    /// <summary>The item the button spends.</summary>
    public int ItemId { get; private set; }

    public bool IsChecked { get; private set; }

    public bool IsLocked { get; private set; }

    public bool IsEnabled { get; private set; }

    public int Count { get; private set; }

    /// <summary>Gives the button its item: open, the player's count of it; locked, "Level " and the feature's opening level.</summary>
    public void SetPowerItemID(int itemId)
    {
        ItemId = itemId;
        var open = QV_OpenLevelManager.Instance.IsOpen(powerType);
        SetLocked(!open);
        if (open)
        {
            Count = QV_UserItemManager.Instance.GetCount(itemId);
            if (itemNumTxt is not null)
                itemNumTxt.Value = Count.ToString(System.Globalization.CultureInfo.InvariantCulture);
            StateMachine?.SetInteger(CountHash, Count);
            return;
        }
        var openLevel = QV_GameOpenLevelManager.Instance.GetOpenLevelInfo(powerType)?.LevelInfo.openLevel ?? 0;
        if (LockLevel is not null)
            LockLevel.Value = LockedPrefix + openLevel.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public void SetLocked(bool on)
    {
        IsLocked = on;
        StateMachine?.SetBool(LockedHash, on);
        lockedCover?.SetActive(on);
        countBadge?.SetActive(!on);
    }

    public void SetEnabled(bool on)
    {
        IsEnabled = on;
        StateMachine?.SetBool(EnabledHash, on);
    }

    public void SetChecked(bool on)
    {
        IsChecked = on;
        StateMachine?.SetBool(CheckHash, on);
        checkMark?.SetActive(on);
    }

    public void ToggleChecked() => SetChecked(!IsChecked);
}
