using System.Numerics;
using NimbraP1.UI;
using TarvexFramework;
using Vantoria.Player;
using Vantoria.Puzzle.Board;
using Vantoria.Puzzle.Play;
using Vantoria.Puzzle.Pops;
using Vantoria.Shell;

namespace Vantoria.Game.Tests.Puzzle.Play.End;

/// <summary>
/// Shipped level 1 in the game's level scene, played to a win by a player's taps through the
/// pointer: each turn the biggest group holding a target's colour (else the biggest group), tapped
/// at its cell once the board takes taps again. Each stage of the end can be waited for.
/// </summary>
internal sealed class WinPlay
{
    public const uint Seed = 1;

    private readonly HeadlessHost _host;

    public WinPlay(HeadlessHost host)
    {
        _host = host;
        WinFixture.LoadTables();
        ShellScenes.Register(World.Current);
        var level = GameStartup.LoadLevel("1") ?? throw new Xunit.Sdk.XunitException("shipped level 1 does not load");
        World.Current.Scenes.Register(PuzzleGameTransferScene.SceneName, _ =>
        {
            Root = PuzzleGameTransferScene.Build(withHud: true);
            Assert.True(PuzzleGameTransferScene.StartLevel(Root, level, Seed));
        });
        World.Current.Scenes.LoadScene(PuzzleGameTransferScene.SceneName);
        _host.Step();
        VantoEventManager.Instance.AddListener<PuzzleGameMainEvent>(_ => Note());
    }

    public GameMain? Root { get; private set; }

    /// <summary>The level states in the order the level went through them.</summary>
    public List<GameState> States { get; } = new();

    public string LastTap = "";

    /// <summary>Taps made.</summary>
    public int Taps { get; private set; }

    private void Note()
    {
        var state = PuzzleGameMain.Instance.State;
        if (States.Count == 0 || States[^1] != state)
            States.Add(state);
    }

    /// <summary>One engine frame, noting the level's state.</summary>
    public void Frame()
    {
        _host.Step();
        if (PuzzleGameMain.HasInstance())
            Note();
    }

    public void Frames(int count)
    {
        for (var i = 0; i < count; i++)
            Frame();
    }

    /// <summary>Frames until the condition holds; the frames run.</summary>
    public int Until(Func<bool> condition, string what, int maxFrames = 6000)
    {
        for (var frame = 1; frame <= maxFrames; frame++)
        {
            Frame();
            if (condition())
                return frame;
        }
        throw new Xunit.Sdk.XunitException($"{what} did not come within {maxFrames} frames (states {string.Join(", ", States)})");
    }

    /// <summary>Taps groups until the level is won (it leaves Running with its targets met).</summary>
    public void PlayToWin(int maxTaps = 400)
    {
        Until(() => PuzzleGameMain.CanPlayerClick(), "the first turn");
        while (PuzzleGameMain.Instance.State == GameState.Running)
        {
            if (Taps >= maxTaps)
                throw new Xunit.Sdk.XunitException($"the level was not won in {maxTaps} taps; left {string.Join(",", PuzzleGameMain.PuzzleScene.GetTargets().Select(t => t.Type + ":" + t.Count))}, moves {PuzzleGameMain.Instance.Level!.LeftStep}, last tap {LastTap}");
            if (PuzzleGameMain.CanPlayerClick() && BestCell() is { } cell)
            {
                var screen = Camera.Main!.WorldToScreenPoint(cell.SceneBlock!.Transform.Position);
                _host.Tap(new Vector2(screen.X, screen.Y));
                Taps++;
                LastTap = $"{cell.StayingNode} at {screen} ({cell.SceneBlock!.Transform.Position})";
            }
            Frame();
        }
        Assert.True(PuzzleGameMain.Instance.Level!.TrueForWin, "the level ended without a win");
    }

    private static PuzzleBlockInstance? BestCell()
    {
        var scene = PuzzleGameMain.PuzzleScene;
        var board = scene.CurrentBoard!;
        var wanted = scene.GetTargets().Where(t => t.Count > 0).Select(t => TargetToNodeTypeConfiguration.TargetToNodeValue(t.Type)).ToHashSet();
        PuzzleBlockInstance? best = null;
        var bestScore = 1;
        foreach (var cell in board.Blocks.Where(c => c.IsActiveSceneBlock() && c.StayingNode is not null))
        {
            var group = PuzzlePopGroupChanger.Instance.MakeGroup(cell, out _, true);
            if (group is null || group.Count < 2)
                continue;
            var score = group.Count + (wanted.Contains(cell.StayingNode!.Value) ? 100 : 0) + (cell.StayingNode.IsItemNode() ? 0 : 1000);
            if (score > bestScore)
                (best, bestScore) = (cell, score);
        }
        return best;
    }

    /// <summary>The win banner is up.</summary>
    public bool BannerUp => Root is { WinBanner: { } banner } && banner && banner.ActiveInHierarchy;

    /// <summary>The settlement panel is up.</summary>
    public bool SettlementUp => PuzzleHUD.Instance?.TQ_LevelSettlement is { ActiveInHierarchy: true };

    /// <summary>The colouring main scene is the active scene.</summary>
    public static bool InColorMain => World.Current.Scenes.ActiveScene.Name == QV_UILoadLevelManager.ColorMainScene;

    /// <summary>A player's tap on the settlement panel's dimmer.</summary>
    public void TapSettlement()
    {
        var mask = PuzzleHUD.Instance!.Settlement!.Mask!.SceneObject.RectTransform!;
        _host.TapOn(mask);
    }

    public static int Pigment => QV_UserItemManager.Instance.GetCount(QV_UserItemManager.pigmentId);
}
