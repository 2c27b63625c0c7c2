using ServiceTime = Orvix.Tavrel.Utility.TimeUtility;

namespace Vantoria.Player;

/// <summary>
/// The round rules every timed activity shares. Once the player has cleared enough levels the
/// activity prepares, then runs rounds of a fixed length, each followed by a cooldown. S is the
/// round's start, E its end (set when the round ends), D the round length and C the cooldown, all
/// UTC Unix seconds. Nothing happens while the activity is closed.
/// </summary>
public abstract class RoundActivity<T, TRecord> : ActivityBase<T>
    where T : RoundActivity<T, TRecord>, new()
    where TRecord : ActivityBase<T>.ActivityRecord<TRecord>, new()
{
    /// <summary>The cleared level from which the activity unlocks.</summary>
    public const int UnlockLevel = 20;

    private TRecord? record;
    private bool isFirstUnlocked;

    public TRecord Record => record ??= ActivityRecord<TRecord>.CreateRecord();

    /// <summary>The round length D in seconds.</summary>
    protected abstract long RoundDuration { get; }

    /// <summary>The cooldown C in seconds.</summary>
    protected abstract long RoundCD { get; }

    protected override void Init()
    {
        base.Init();
        Refresh();
    }

    public override bool IsLocked
    {
        get
        {
            if (Record.activityState == EActivityState.None && QV_UserStatusManager.Instance.GetClearedLevel() < UnlockLevel)
            {
                Record.activityState = EActivityState.Locked;
                SaveData();
            }
            return Record.activityState == EActivityState.Locked;
        }
    }

    /// <summary>True, once, after a refresh that unlocked the activity.</summary>
    public bool IsFirstUnlocked
    {
        get
        {
            bool first = isFirstUnlocked;
            isFirstUnlocked = false;
            return first;
        }
    }

    public int RushLevel => Record.roundLevel;

    public bool TryUnlock()
    {
        if (!IsOpen)
            return false;
        var state = Record.activityState;
        if (state is EActivityState.None or EActivityState.Locked && QV_UserStatusManager.Instance.GetClearedLevel() >= UnlockLevel)
        {
            Record.activityState = EActivityState.Preparing;
            return true;
        }
        SaveData();
        return false;
    }

    public void StartNewRound()
    {
        if (!IsOpen || IsLocked)
            return;
        var r = Record;
        r.activityState = EActivityState.EnterRound;
        r.roundIndex++;
        r.roundLevel = 0;
        r.roundStartTime = ServiceTime.TimestampNowL;
        r.roundEndTime = 0;
        OnRoundStarted(r);
        SaveData();
    }

    /// <summary>Clears what a concrete record keeps per round; the record is saved right after.</summary>
    protected virtual void OnRoundStarted(TRecord started)
    {
    }

    public void EndRound()
    {
        var r = Record;
        if (r.activityState != EActivityState.EnterRound)
            return;
        r.activityState = EActivityState.WaitingCD;
        r.roundEndTime = r.roundStartTime + RoundDuration;
        SaveData();
    }

    /// <summary>The round number while a round runs (with the seconds it has left), else 0.</summary>
    public int CheckIfInRound(out long leftTime)
    {
        leftTime = 0;
        var r = Record;
        long now = ServiceTime.TimestampNowL;
        if (r.activityState != EActivityState.EnterRound || now < r.roundStartTime || now >= r.roundStartTime + RoundDuration)
            return 0;
        leftTime = r.roundStartTime + RoundDuration - now;
        return r.roundIndex;
    }

    /// <summary>The round number while its cooldown runs (with the seconds it has left), else 0.</summary>
    public int CheckIfInCD(out long cd)
    {
        cd = 0;
        var r = Record;
        long now = ServiceTime.TimestampNowL;
        if (r.activityState != EActivityState.WaitingCD || now < r.roundEndTime || now >= r.roundEndTime + RoundCD)
            return 0;
        cd = r.roundEndTime + RoundCD - now;
        return r.roundIndex;
    }

    public void SetRushLevel(int level)
    {
        if (CheckIfInRound(out _) <= 0)
            return;
        Record.roundLevel = level;
        SaveData();
    }

    public void IncreaseRushLevel()
    {
        if (CheckIfInRound(out _) <= 0)
            return;
        Record.roundLevel++;
        SaveData();
    }

    public long GetLeftTime()
    {
        CheckIfInRound(out long left);
        return left;
    }

    public void Refresh()
    {
        if (!IsOpen)
            return;
        isFirstUnlocked = TryUnlock();
        if (IsLocked)
            return;
        var r = Record;
        long now = ServiceTime.TimestampNowL;
        switch (r.activityState)
        {
            case EActivityState.Preparing:
                StartNewRound();
                break;
            case EActivityState.EnterRound:
                long roundEnd = r.roundStartTime + RoundDuration;
                // A start in the future means the clock was set back: wait for it.
                if (now < roundEnd)
                    break;
                if (now < roundEnd + RoundCD)
                    EndRound();
                else
                    StartNewRound();
                break;
            case EActivityState.WaitingCD:
                if (now >= r.roundEndTime + RoundCD)
                    StartNewRound();
                break;
        }
    }

    /// <summary>Refreshes once the running round or cooldown is due to end.</summary>
    public void TickInWaitingCD()
    {
        if (!IsOpen || IsLocked)
            return;
        var r = Record;
        long due;
        if (r.activityState == EActivityState.WaitingCD)
            due = r.roundEndTime + RoundCD;
        else if (r.activityState == EActivityState.EnterRound)
            due = r.roundStartTime + RoundDuration;
        else
            return;
        if (ServiceTime.TimestampNowL >= due)
            Refresh();
    }

    public void SaveData() => Record.Save();
}
