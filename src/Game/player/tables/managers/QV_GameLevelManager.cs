namespace Vantoria.Player;

/// <summary>
/// The number of puzzle levels, the level file folders, the items chosen for the next level and the
/// run-time flags the level flow shares. Nothing here is saved. The level map has no planets or
/// worlds, so those queries answer their fixed values.
/// </summary>
public class QV_GameLevelManager
{
    public static string SchemaLevel = "MainLevel";
    public static string SchemaDeblocking = "deblocking";
    public static string SchemaStarReward = "StarReward";

    private static QV_GameLevelManager? sSelf;

    private readonly List<int> mGoLevelItems = new();

    public int FreeGoLevelItem = -1;

    /// <summary>The free booster won by an advert for the next level; none when there is no such booster.</summary>
    public Vantoria.Puzzle.Pops.PuzzleBoostManager.BoostItemType? FreeBoostItemType;
    public string? PetPrefeb;
    public bool GoToNextLevel;
    public bool ShowPopup;
    public bool ShowMapReward;
    public bool ForcePopup;
    public bool FreeSkin;
    public bool HaveUseSkin;
    public bool FirstTimeInLevel = true;
    public int SpecialLevel;
    public bool IsInEvent;
    public bool IsInValentine;
    public bool IsInWeekEnd;
    public int EventLeftDays = 1;
    public bool HaveSeenFBConnect;
    public bool HaveBanner = true;
    public int newChickStatus;

    public readonly OrderedDictionary<int, QV_GameDataManager.IDataWrapper> Deblockings;

    static QV_GameLevelManager()
    {
        World.ResetHooks += () => sSelf = null;
    }

    private QV_GameLevelManager()
    {
        var index = QV_GameDataManager.Instance;
        index.AddDataMap<GDEdeblockingData, QV_GameDataDeblocking>(SchemaDeblocking);
        Deblockings = index.GetDataMap(SchemaDeblocking);
        VantoEventManager.Instance.AddListener<GameStartEvent>(OnGameReset);
    }

    public static QV_GameLevelManager Instance => sSelf ??= new QV_GameLevelManager();

    /// <summary>The manager was made (so a popup may have set its fields); asking does not make it.</summary>
    public static bool HasInstance => sSelf is not null;

    public List<int> GoLevelItems => mGoLevelItems;

    private void OnGameReset(GameStartEvent e)
    {
    }

    public int GetLevelCount() => QV_GameValueManager.Instance.GetValue(QV_GameValueManager.ValueID.MaxLevelCount).Value;

    public void SetGoLevelItem(int itemId) => mGoLevelItems.Add(itemId);

    public void ClearLevelItem() => mGoLevelItems.Clear();

    public QV_GameDataDeblocking? GetDeblockingData(int id) => QV_GameDataManager.GetRow<QV_GameDataDeblocking>(Deblockings, SchemaDeblocking, id);

    public string GetNormalLevelPathPrefix() => "assets/abbundlesource/PuzzleLevel/" + QV_LevelConstantConfig.GetNormalLevelFilePrefix();

    public string GetChickLevelPathPrefix() => "assets/abbundlesource/Chick/" + QV_LevelConstantConfig.GetChickLevelFilePrefix();

    public string GetSunFlowerPathPrefix() => "assets/abbundlesource/Sunflower/" + QV_LevelConstantConfig.GetSunFlowerLevelFilePrefix();

    public void GenerateAccumulatedData()
    {
    }

    public int GetLevelCountOnWorld(int world) => 0;

    public int GetWorldCountOnPlanet(int planet) => 0;

    public int GetPlanetCount() => 0;

    public int GetWorldCount() => 0;

    public int GetTutorLevelCount() => 0;

    public int MaxLevelNumOnPlanet(int planet) => 0;

    public int MaxWorldOnPlanet(int planet) => 0;

    public int MaxLevelOnWorld(int world) => 0;

    public int ChangeLevelToPlanet(int level) => 0;

    public int ChangeLevelToWorld(int level) => 0;

    public int ChangeLevelToSubLevel(int level) => 0;

    public int ChangeWorldToPlanet(int world) => 0;

    public bool LevelIsTheEndOfPlanet(int level) => false;

    public bool LevelIsTheEndOfWorld(int level) => false;

    public bool WorldIsTheStartOfPlanet(int world) => false;

    public bool IsInTutorPlanet(int level) => false;

    public int NextUnlockWorld() => 4;

    public int ResetUnlockWorld() => -2;
}
