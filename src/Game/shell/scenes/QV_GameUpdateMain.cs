using System.Collections;

namespace Vantoria.Shell;

/// <summary>
/// The persistent periodic checker: while the lives differ from their limit it runs the lives refill
/// once a second, and every 5 seconds it looks for a new local day (the new-day reset and
/// <see cref="NewDayEvent"/>) and refreshes the chick tickets. Made by the first scene switch, on its
/// own object "[GameUpdateMain]", kept until the app ends.
/// </summary>
public sealed class QV_GameUpdateMain : QV_BhostBehaviourEx
{
    public const string ObjectName = "[GameUpdateMain]";
    public const float StaminaSeconds = 1f;
    public const float DaySeconds = 5f;

    // The waits of the two endless routines, made once: a new one a round would be garbage every second.
    private static readonly WaitForSeconds s_staminaWait = new(StaminaSeconds);
    private static readonly WaitForSeconds s_dayWait = new(DaySeconds);

    private static QV_GameUpdateMain? sSelf;

    static QV_GameUpdateMain()
    {
        World.ResetHooks += () => sSelf = null;
    }

    /// <summary>The checker; the first use makes it.</summary>
    public static QV_GameUpdateMain Instance
    {
        get
        {
            if (!IsAlive(sSelf))
                sSelf = new SceneObject(ObjectName).AddComponent<QV_GameUpdateMain>();
            return sSelf;
        }
    }

    protected override void Awake()
    {
        if (IsAlive(sSelf) && !ReferenceEquals(sSelf, this))
        {
            Destroy(SceneObject);
            return;
        }
        sSelf = this;
        DontDestroyOnLoad(SceneObject);
    }

    protected override void Start()
    {
        StartRoutine(CheckUpdateStamina());
        StartRoutine(CheckUpdateData());
    }

    /// <summary>The lives routine: the refill rule whenever the lives are off their limit, then a second's wait, for ever.</summary>
    public IEnumerator CheckUpdateStamina()
    {
        while (true)
        {
            int lives = QV_UserItemManager.Instance.GetCount(QV_UserItemManager.staminaId);
            int limit = QV_GameValueManager.Instance.GetValue(QV_GameValueManager.ValueID.StaminaLimit).Value;
            if (lives != limit)
                QV_UserStatusManager.Instance.CheckUpdateStamina();
            yield return s_staminaWait;
        }
    }

    /// <summary>The day routine: on a new local date the daily hooks, the reset and <see cref="NewDayEvent"/>; the chick tickets every run; then 5 s.</summary>
    public IEnumerator CheckUpdateData()
    {
        while (true)
        {
            var status = QV_UserStatusManager.Instance;
            if (status.IsANewDay())
            {
                QV_UserSocialManager.Instance.UpdatePerDay();
                status.UpdateCurrentDay();
                status.UpdateStatusHistory();
                VantoEventManager.Instance.Raise(new NewDayEvent());
            }
            status.CheckChickTicketRefresh();
            yield return s_dayWait;
        }
    }
}
