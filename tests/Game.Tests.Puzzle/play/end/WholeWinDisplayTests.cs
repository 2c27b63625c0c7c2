using NimbraP1.UI;
using Vantoria.Game.Tests.Player;
using Vantoria.Puzzle.Play;

namespace Vantoria.Game.Tests.Puzzle.Play.End;

/// <summary>Shipped level 1 played to a win in a window: each stage of the end is drawn, and each changes what the window shows.</summary>
public sealed class WholeWinDisplayTests : PlayerTest
{
    [DisplayFact]
    [Trait("Category", "Display")]
    public void AWonLevelIsDrawnThroughItsBannerLastBonusSettlementAndFlightToTheColouringMode()
    {
        using var window = TestWindow.Open(nameof(WholeWinDisplayTests));
        var play = new WinPlay(Host);
        var shots = new List<(string Name, Texture2D Frame)>();
        void Shot(string name) => shots.Add((name, window.Shot(Host.Render(), name)));

        play.Until(() => PuzzleGameMain.CanPlayerClick(), "the first turn");
        Shot("1-play");
        play.PlayToWin();
        play.Until(() => play.BannerUp, "the win banner");
        play.Frames(20);
        Shot("2-banner");
        play.Until(() => PuzzleGameMain.Instance.State == GameState.LastBonus, "the last bonus");
        play.Frames(2);
        Shot("3-last-bonus");
        play.Until(() => play.SettlementUp, "the settlement panel");
        play.Until(() => PuzzleHUD.Instance!.Settlement!.GlowFx!.ActiveSelf, "the settlement's idle glow");
        Shot("4-settlement");
        play.TapSettlement();
        play.Until(() => PuzzleHUD.Instance?.Settlement?.FlightPath is not null, "the pigment flight");
        play.Frames(40);
        Shot("5-flight");
        play.Until(() => WinPlay.InColorMain, "the colouring main scene");
        play.Frames(30);
        Shot("6-colour-main");

        // Each stage is a drawn picture (not one flat colour), and none looks like the stage before it.
        foreach (var (name, frame) in shots)
            Assert.True(TestWindow.Colours(frame) > 8, $"{name} is nearly blank {window.Where}");
        for (var i = 1; i < shots.Count; i++)
            Assert.True(TestWindow.Changed(shots[i - 1].Frame, shots[i].Frame) > 0.01f, $"{shots[i].Name} shows what {shots[i - 1].Name} showed {window.Where}");
    }
}
