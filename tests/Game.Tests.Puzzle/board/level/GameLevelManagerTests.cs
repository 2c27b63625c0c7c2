/*
 * Checks how GameLevelManager picks the level to play and how it moves the player's progress on.
 * Normally the cleared count in the progress store selects the next entry of the shipped list, but
 * a level set by name takes precedence until a win ends it. The constructor gives the manager an
 * in-memory store and fetches the bundles, so a test sets ClearedLevel, calls the manager and then
 * compares the entry, the store and the log. The last test uses a hand-made list to check the name
 * lookups alone.
 */
using Vantoria.Game.Tests.Shell;
using Vantoria.Puzzle.Board;

namespace Vantoria.Game.Tests.Puzzle.Board;

public sealed class GameLevelManagerTests : TempFolderTest
{
    /// <summary>The levels in the shipped level list.</summary>
    private const int ShippedLevels = 70;

    /// <summary>
    /// xUnit creates the class anew for each case, so every case starts with its own store, a
    /// cleared count of 0 and no saves.
    /// </summary>
    private readonly MemoryLevelProgressStore _progress = new();

    public GameLevelManagerTests()
    {
        // ProgressStore is static, so it must point at this test's store before the manager is
        // used; otherwise the checks on _progress would watch a store that the manager does not
        // touch.
        GameLevelManager.ProgressStore = _progress;
        BundleFixture.Download();
    }

    private static GameLevelManager Manager => GameLevelManager.Instance;

    /// <summary>
    /// The next level is the cleared count plus one: 3 cleared gives QV_Level4 with id 4. A
    /// negative count is treated as 0, so -2 gives the first level.
    /// </summary>
    [Theory]
    [InlineData(0, "QV_Level1", 1, 18)]
    [InlineData(3, "QV_Level4", 4, 24)]
    [InlineData(-2, "QV_Level1", 1, 18)]
    [InlineData(9, "QV_Level10", 10, 36)]
    public void ClearedCountChoosesTheNextLevel(int cleared, string name, int levelId, int moves)
    {
        _progress.ClearedLevel = cleared;

        var entry = Manager.LoadCurrentLevel();

        Assert.Equal(name, entry.LevelName);
        Assert.NotNull(entry.LevelAsset);
        Assert.Equal(levelId, entry.LevelAsset.LevelId);
        Assert.Equal(moves, entry.LevelAsset.MoveStep);
        // The entry's own MoveStep is 0 here; the real number of moves comes from the level asset
        // checked above.
        Assert.Equal((0, 5, true, 0), (entry.MoveStep, entry.BoostLimit, entry.UseCommonControl, entry.Seed));
        Assert.Equal(name, Manager.GetCurrentLevelString(false));
        Assert.Contains(Logged, l => l.Message == "Current level name is " + name);
        Assert.Empty(Errors);
    }

    [Fact]
    public void PastTheLastLevelTheChoiceIsAllFinished()
    {
        // With all 70 levels cleared there is no 71st, so the shared InvalidItem comes back.
        // Reaching the end is a normal outcome and must log no error.
        _progress.ClearedLevel = ShippedLevels;

        var entry = Manager.LoadCurrentLevel();

        Assert.Same(GameLevelManager.InvalidItem, entry);
        Assert.Equal("ALL_FINISHED", entry.LevelName);
        Assert.Null(entry.LevelAsset);
        Assert.False(entry.HasLevel);
        Assert.Equal("ALL_FINISHED", Manager.GetCurrentLevelString(true));
        Assert.Equal("", Manager.GetCurrentLevelString(false));
        Assert.Empty(Errors);
    }

    [Fact]
    public void RefusedLevelFileIsNeverHandedOut()
    {
        var assets = UseTempAssets();
        // The file has to be written before PackLoose, which packs the loose assets for the
        // manager to load. Its board has an empty sub-level list, which the level check refuses.
        WriteFile(Path.Combine(assets, "abbundlesource", "puzzlelevel", "qv_level1.json"), """{ "Boards": [ { "SubLevelDatas": [] } ] }""");
        BundleFixture.PackLoose();

        var entry = Manager.LoadCurrentLevel();

        // A refused file yields the same InvalidItem as a finished list; only the logged error
        // tells the two apart.
        Assert.Same(GameLevelManager.InvalidItem, entry);
        Assert.Contains(Errors, e => e.Message.Contains("PuzzleLevel/QV_Level1 refused") && e.Message.Contains("no sub-level"));
    }

    [Fact]
    public void WinRaisesTheClearedCountAndSavesOnlyWhenAsked()
    {
        _progress.ClearedLevel = 3;

        // The argument controls saving, not counting: the count goes from 3 to 4 unsaved, then
        // from 4 to 5 with one save. Five cleared levels then lead to QV_Level6.
        Manager.IncreaseLevel(false);
        Assert.Equal((4, 0), (_progress.ClearedLevel, _progress.SaveCount));
        Manager.IncreaseLevel(true);
        Assert.Equal((5, 1), (_progress.ClearedLevel, _progress.SaveCount));
        Assert.Equal("QV_Level6", Manager.LoadCurrentLevel().LevelName);
    }

    [Fact]
    public void NegativeClearedCountIsNotRaised()
    {
        _progress.ClearedLevel = -1;

        Manager.IncreaseLevel(true);

        // The stored -1 stays as it is, although CurrentLevel reports it as 0.
        Assert.Equal(-1, _progress.ClearedLevel);
        Assert.Equal(0, Manager.CurrentLevel);
    }

    /// <summary>
    /// Both ends of the range 1 to 70 are accepted. The accepted number itself is stored as the
    /// cleared count, and a refused one leaves the store at 0.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(ShippedLevels, true)]
    [InlineData(ShippedLevels + 1, false)]
    public void FixedLevelMustBeInTheList(int level, bool accepted)
    {
        Assert.Equal(ShippedLevels, Manager.LevelCount);
        Assert.Equal(accepted, Manager.SetFixedCurrentLevel(level, false));
        Assert.Equal(accepted ? level : 0, _progress.ClearedLevel);
    }

    [Fact]
    public void LevelByNameKeepsItsOwnIdAndRetryKeepsIt()
    {
        _progress.ClearedLevel = 5;
        // While a level is set by name, CurrentLevel is -1 and the asset's id stays 0, not a
        // number from the list.
        Manager.SetLevelFromExtern("QV_Level2", "Bonus", "event", "Lobby");

        var entry = Manager.LoadCurrentLevel();

        Assert.Equal(-1, Manager.CurrentLevel);
        Assert.Equal("QV_Level2", entry.LevelName);
        Assert.Equal(0, entry.LevelAsset!.LevelId);
        // A retry keeps the named level. The following win only switches the name off: the count
        // stays at 5, so the next choice is QV_Level6.
        Manager.ResetHiddenParam(true);
        Assert.True(GameLevelManager.UseLevelString);
        Manager.IncreaseLevel(false);
        Assert.False(GameLevelManager.UseLevelString);
        Assert.Equal(5, _progress.ClearedLevel);
        Assert.Equal("QV_Level6", Manager.LoadCurrentLevel().LevelName);
    }

    [Theory]
    [InlineData("ConstructGame", false)]
    [InlineData("", false)]
    [InlineData("Lobby", true)]
    public void ExtraSceneIgnoresTheConstructionScene(string scene, bool fromExtra)
    {
        GameLevelManager.ExtraLevelFromScene = scene;

        Assert.Equal(fromExtra, Manager.IsLevelFromExtraScene());
        // Reading the scene with true also clears it, so this call has to come after the first
        // check and makes the last one false.
        Assert.Equal(scene, Manager.GetLevelFromScene(true));
        Assert.False(Manager.IsLevelFromExtraScene());
    }

    [Fact]
    public void LevelListLooksUpByExactName()
    {
        var list = new LevelArrangeData();
        list.Datas.Add(new LevelArrangeData.LevelArrangeItem("QV_Level1"));
        list.ExtraLevels.Add(new LevelArrangeData.LevelArrangeItem("Extra_1") { LevelAliasName = "QV_Level1" });

        Assert.Same(list.Datas[0], list.GetGameData("QV_Level1"));
        Assert.Same(list.ExtraLevels[0], list.GetGameData("Extra_1"));
        // Names are matched with regard to case. An alias is found only through its own method,
        // and ContainsGameData searches Datas but not ExtraLevels, hence the -1 for Extra_1.
        Assert.Null(list.GetGameData("qv_level1"));
        Assert.Equal("Extra_1", list.GetLevelNameByAliasNameInExtra("QV_Level1"));
        Assert.Null(list.GetLevelNameByAliasNameInExtra("Extra_1"));
        Assert.True(list.ContainsGameData(new GameData { name = "QV_Level1" }, out var index));
        Assert.Equal(0, index);
        Assert.False(list.ContainsGameData(new GameData { name = "Extra_1" }, out index));
        Assert.Equal(-1, index);
        Assert.Equal(2, list.GetGameAllDatas().Count);
    }
}
