using System.Numerics;
using Vantoria.Puzzle.Board;
using Vantoria.Puzzle.Pops;
using Vantoria.Puzzle.View;
using Vantoria.Shell;

namespace Vantoria.Puzzle.Play;

/// <summary>
/// Keeps the level's opening (the rehearsal behind the loading overlay, the level scene's load, the
/// HUD's start, the level's start and the board's second stage) free of the JIT: the collections the
/// opening first meets, closed over the game's enumerations and structs, are compiled on the
/// background thread from start-up on, and the opening's own classes have their ahead-of-time code
/// bound there, long before the level scene loads. Queued before the play's warm-up, which the
/// first tap needs only later. The types are those the benchmark found compiled on the main thread
/// while a level opened.
/// </summary>
public static class LevelOpeningWarmUp
{
    /// <summary>The closed types compiled ahead, their static constructors run (they only build plain tables).</summary>
    public static readonly IReadOnlyList<Type> Types = new[]
    {
        // The sound banks and events the level scene's audio sets up.
        typeof(Dictionary<WwiseConfig.BankName, object>),
        typeof(EqualityComparer<WwiseConfig.BankName>),
        typeof(Dictionary<WwiseAudioManager.EventType, object>),
        typeof(EqualityComparer<WwiseAudioManager.EventType>),
        // The powers and boosts of the HUD and the level's start.
        typeof(Dictionary<EPowerType, object>),
        typeof(Dictionary<EPowerType, object>.ValueCollection),
        typeof(Dictionary<EPowerType, object>.ValueCollection.Enumerator),
        typeof(Dictionary<EPowerType, int>),
        typeof(EqualityComparer<EPowerType>),
        typeof(Dictionary<PuzzleBoostManager.BoostItemType, NodeType>),
        typeof(EqualityComparer<PuzzleBoostManager.BoostItemType>),
        // The tuning objects' records.
        typeof(List<EliminateConfiguration.EliminateProperty>),
        // The board's build: groups, cells, layers, targets and node kinds.
        typeof(SortedDictionary<int, object>),
        typeof(SortedSet<KeyValuePair<int, object>>),
        typeof(Comparer<KeyValuePair<int, object>>),
        typeof(SortedSet<int>),
        typeof(HashSet<int>),
        typeof(List<FastVector2Int>),
        typeof(Dictionary<int, WallPaperStatu>),
        typeof(Dictionary<GameTargetType, int>),
        typeof(Dictionary<GameTargetType, object>),
        typeof(Dictionary<GameTargetType, Vector3>),
        typeof(EqualityComparer<GameTargetType>),
        typeof(Dictionary<NodeType, int>),
        typeof(Dictionary<NodeType, GameTargetType>),
        typeof(Dictionary<NodeValue, GameTargetType>),
        typeof(List<NodeType>),
        typeof(List<GameTargetType>),
        typeof(List<(object, int)>),
        // The tasks' tables the HUD reads.
        typeof(OrderedDictionary<int, object>),
    };

    /// <summary>
    /// The opening's own classes (with the types nested in them), compiled ahead so their ahead-of-time
    /// code is bound and their types loaded; their static constructors are left to the main thread.
    /// </summary>
    public static readonly IReadOnlyList<Type> OpeningPath = CodeWarmUp.WithNested(
        typeof(LevelSceneRehearsal),
        typeof(PuzzleGameTransferScene),
        typeof(LevelStartOnSceneStart),
        typeof(GameMain),
        typeof(PuzzleGameMain),
        typeof(PuzzleGameLevel),
        typeof(PuzzleSceneInstance),
        typeof(PuzzleSceneFSM),
        typeof(PuzzleBoard),
        typeof(PuzzleBoardSubLevel),
        typeof(PuzzleTargetHandler),
        typeof(PuzzleNodeHolder),
        typeof(InitNodes),
        typeof(DifficultyControler),
        typeof(PopableStatusFactory),
        typeof(PopsicleGenerator),
        typeof(SpliceUtility),
        typeof(JigsawBoardManager),
        typeof(WallPaperManager),
        typeof(SpreadingIceManager),
        typeof(PuzzleBoostManager),
        typeof(PuzzlePowerManager),
        typeof(GamePuzzleScene),
        typeof(GamePuzzleBoard),
        typeof(GamePuzzleBlock),
        typeof(GamePuzzlePanBlock),
        typeof(GameNodeExtraView),
        typeof(LevelInspectorManager),
        typeof(PuzzleHUD),
        typeof(PuzzleHUDTemplate),
        typeof(SettlementTemplate),
        typeof(NimbraP1.UI.HudCharacterTemplate),
        typeof(LevelTargets),
        typeof(WwiseAudioManager));

    /// <summary>Starts the background compile (once per process; later calls add nothing).</summary>
    public static Task Start() => CodeWarmUp.Start(Types, OpeningPath);
}
