using Vantoria.LevelPlay;
using Vantoria.Puzzle.Board;
using Vantoria.Puzzle.Play;
using Vantoria.Testing;

namespace Vantoria.Game.Tests.Puzzle.Play;

/// <summary>Taps on an opened level's board as the level player chooses them.</summary>
internal static class LevelTaps
{
    /// <summary>A level is open, its board shown and waiting for a tap.</summary>
    public static bool CanTap() => PuzzleGameMain.HasInstance() && PuzzleGameMain.PuzzleScene.CurrentBoard is not null && LevelPlayer.CanTap();

    /// <summary>Taps the cell the level player would, on the board shown; answers that cell.</summary>
    public static PuzzleBlockInstance TapAsPlayer(HeadlessHost host)
    {
        var cell = LevelPlayer.ChooseAsPlayer(PuzzleGameMain.PuzzleScene.CurrentBoard!);
        Assert.NotNull(cell);
        host.Tap(LevelPlayer.ScreenOf(cell));
        return cell;
    }
}
