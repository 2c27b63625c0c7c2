using EngineLog = Vantoria.Engine.Log;

namespace Vantoria.Player;

/// <summary>
/// What the game and the screens ask of the level rush. Kept across scenes; every frame it reports
/// the round's time left, and on the loading screen it lets a finished round or cooldown move on.
/// </summary>
public sealed class LevelRushManager : Singleton<LevelRushManager>
{
    private readonly OnLeftTimeTickEvent onLeftTimeTickEvent = new();

    public static LevelRushActivity actInst => LevelRushActivity.Instance;

    /// <summary>The rush level, kept within the ladder of the "LevelRush" sheet.</summary>
    public int RushLevel
    {
        get
        {
            var activity = actInst;
            if (activity.RushLevel < 0)
                activity.SetRushLevel(0);
            int max = QV_GameLevelRushManager.Instance.GetMaxLevel();
            // An empty ladder has no top; clamping to its -1 would only push the level below 0.
            if (max >= 0 && activity.RushLevel > max)
                activity.SetRushLevel(max);
            return activity.RushLevel;
        }
    }

    public bool IsOpen => actInst.IsOpen;

    public bool IsLocked => actInst.IsLocked;

    public bool IsFirstUnlocked => actInst.IsFirstUnlocked;

    public void IncreaseLevel()
    {
        if (QV_GameLevelRushManager.Instance.GetDataById(RushLevel + 1) is not null)
            actInst.IncreaseRushLevel();
    }

    public void DecreaseLevel()
    {
        int level = RushLevel;
        var row = QV_GameLevelRushManager.Instance.GetDataById(level);
        if (row is null)
        {
            EngineLog.Error($"[LevelRushManager] the \"LevelRush\" sheet has no rush level {level}; the level stays");
            return;
        }
        actInst.SetRushLevel(row.LevelDown);
    }

    public void SetRushLevel(int level)
    {
        _ = QV_GameLevelRushManager.Instance.GetDataById(level);
        actInst.SetRushLevel(level);
    }

    public long GetLeftTime() => actInst.GetLeftTime();

    public void Refresh() => actInst.Refresh();

    public bool NeedShowRushChange() => IsOpen && actInst.GetLeftTime() > 0;

    public bool NeedShowWarning()
    {
        if (!IsOpen || actInst.GetLeftTime() <= 0)
            return false;
        var level = GameMain.Instance;
        if (level is null || level.RushLevel <= 0)
            return false;
        return MonetizationUtility.IsReadyForPlacement(EPlacement.ProtectLevelRush);
    }

    protected override void Update()
    {
        var activity = actInst;
        if (!activity.IsOpen)
            return;
        if (activity.IsLocked)
        {
            onLeftTimeTickEvent.LeftTime = 0;
            onLeftTimeTickEvent.InRound = false;
            VantoEventManager.Instance.Raise(onLeftTimeTickEvent);
            return;
        }
        activity.CheckIfInRound(out long left);
        onLeftTimeTickEvent.LeftTime = left;
        onLeftTimeTickEvent.InRound = left > 0;
        VantoEventManager.Instance.Raise(onLeftTimeTickEvent);
        if (left <= 0 && QV_KestroScene.GetCurrentScene() is { SceneType: ESceneType.GameLoading })
            activity.TickInWaitingCD();
    }
}
