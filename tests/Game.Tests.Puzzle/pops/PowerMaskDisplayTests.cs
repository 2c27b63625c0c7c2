using TarvexFramework;
using Vantoria.Puzzle.Board;
using Vantoria.Puzzle.Play;
using Vantoria.Puzzle.Pops;
using Vantoria.Puzzle.View;

namespace Vantoria.Game.Tests.Puzzle.Pops;

/// <summary>The hammer chosen on the first level, as a window draws it: the screen dims, the cells it may hit stay clear.</summary>
public sealed class PowerMaskDisplayTests : TempFolderTest
{
    [DisplayFact]
    [Trait("Category", "Display")]
    public void ChoosingTheHammerDimsTheScreenButTheCellsItMayHit()
    {
        using var window = TestWindow.Open(nameof(PowerMaskDisplayTests));
        var level = LevelFixture.Shipped(Host, 1, 0, withViews: true);
        level.RunPastLevelStart();
        level.RunToIdlePlay();
        Texture2D Shot(string name) => window.Shot(Host.Render(), name);
        var cell = level.PlayCells.First();
        var before = Shot("0-before");

        VantoEventManager.Instance.Raise(new LevelInspectorEventDefine.ClickPowerEvent(EPowerType.NormalHammer));
        level.Frames(2);
        var masked = Shot("1-hammer");

        Assert.Equal(EPowerType.NormalHammer, GameMain.Instance!.SwitchNodeManager!.PowerType);
        // Below the board the backdrop darkens; on a legal cell the picture stays as it was.
        var backdrop = (x: 0.5f, y: 0.06f);
        Assert.True(Brightness(masked, backdrop) < 0.6f * Brightness(before, backdrop), $"the backdrop dims {window.Where}");
        var centre = Camera.Main!.WorldToScreenPoint(cell.SceneBlock!.Transform.Position);
        var at = (x: centre.X / Screen.Width, y: centre.Y / Screen.Height);
        Assert.InRange(Brightness(masked, at), 0.9f * Brightness(before, at), 1.1f * Brightness(before, at) + 0.01f);
    }

    // Mean brightness of a small patch at a point given as screen fractions from the bottom left.
    private static float Brightness(Texture2D shot, (float x, float y) at)
    {
        int cx = (int)(at.x * shot.Width), cy = (int)(at.y * shot.Height);
        var sum = 0f;
        var count = 0;
        for (var dy = -3; dy <= 3; dy++)
        {
            for (var dx = -3; dx <= 3; dx++)
            {
                var c = shot.GetPixel(Math.Clamp(cx + dx, 0, shot.Width - 1), Math.Clamp(cy + dy, 0, shot.Height - 1));
                sum += (c.R + c.G + c.B) / 3f;
                count++;
            }
        }
        return sum / count;
    }
}
