using System.Numerics;
using Vantoria.Puzzle.Board;
using Vantoria.Puzzle.Play;
using Vantoria.Puzzle.View;

namespace Vantoria.Game.Tests.Puzzle.View.Nodes;

/// <summary>A group the player taps, as a window draws it: the pop, the pieces flying to their slot, the refill falling in.</summary>
public sealed class NodeViewDisplayTests : TempFolderTest
{
    // The red target's slot, high above the board (world units; the screen is 19.2 high).
    private static readonly Vector3 Slot = new(-2.5f, 7.5f, 0f);

    [DisplayFact]
    [Trait("Category", "Display")]
    public void ATappedGroupPopsFliesToItsSlotAndTheBoardFillsAgain()
    {
        using var window = TestWindow.Open(nameof(NodeViewDisplayTests));
        var level = NodeViewFixture.Play(Host, Slot, 20,
            "BBBYC",
            "YCYCY",
            "CRRRY",
            "YRYCY",
            "CYCYC");
        var shots = new List<Texture2D>();
        void Shot(string name) => shots.Add(window.Shot(Host.Render(), name));

        // A blue group, which counts for no target, bursts where it stood.
        Assert.Equal(3, level.Tap(Host, 0, 4).Count);
        level.Run(0.1f);
        var bursts = level.LiveEffects(GamePuzzleNode.PopEffectPrefix + NodeValue.Blue)
            .Count(e => e.GetComponentInChildren<Image>() is { Enabled: true } image && image.Color.A > 0.2f);
        Shot("0-burst");
        level.RunUntilIdle();
        level.RunUntil(() => level.Fsm.IsInState(PuzzleSceneFSM.StateUniqueId.Idle), what: "the next turn");

        // The red group flies to the red target's slot and the board fills again.
        Assert.Equal(4, level.Tap(Host, 2, 2).Count);
        level.Run(0.42f);
        var flying = Flying(level);
        Shot("1-flight");
        level.Run(0.2f);
        Shot("2-falling");
        level.RunUntilIdle();
        level.Run(1f);
        Shot("3-settled");

        Assert.Equal(3, bursts);
        Assert.Equal(4, flying);
        Assert.True(Reddish(shots[1], Slot), $"red pieces fly near the slot mid-flight {window.Where}");
        Assert.Empty(level.LiveEffects(GamePuzzleNode.PopEffectPrefix + NodeValue.Blue));
        Assert.Empty(level.LiveEffects(GamePuzzleEffect.FlightLayer));
        Assert.Equal(16, LevelFixture.Scene.GetTargetCount(GameTargetType.Red));
        Assert.All(level.PlayCells, c => Assert.NotNull(c.StayingNode));
        Assert.Empty(Errors);
    }

    private static int Flying(LevelFixture level) =>
        level.LiveEffects(GamePuzzleEffect.FlightLayer).Count;

    // Some pixel within half a cell of the world point is mostly red.
    private static bool Reddish(Texture2D shot, Vector3 world)
    {
        var camera = Camera.Main!;
        var screen = camera.WorldToScreenPoint(world);
        var radius = (int)(0.6f / camera.WorldUnitsPerPixel * shot.Width / Screen.Width);
        int cx = (int)(screen.X * shot.Width / Screen.Width), cy = (int)(screen.Y * shot.Height / Screen.Height);
        for (var dy = -radius * 3; dy <= radius * 3; dy += 2)
            for (var dx = -radius * 3; dx <= radius * 3; dx += 2)
            {
                var c = shot.GetPixel(Math.Clamp(cx + dx, 0, shot.Width - 1), Math.Clamp(cy + dy, 0, shot.Height - 1));
                if (c.R > 0.7f && c.G < 0.45f && c.B < 0.45f)
                    return true;
            }
        return false;
    }
}
