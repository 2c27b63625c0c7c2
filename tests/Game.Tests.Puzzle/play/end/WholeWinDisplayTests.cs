using NimbraP1.UI;
using Vantoria.Engine.RaylibBackend;
using Vantoria.Game.Tests.Player;
using Vantoria.Puzzle.Play;

namespace Vantoria.Game.Tests.Puzzle.Play.End;

/// <summary>Shipped level 1 played to a win in a window: each stage of the end is drawn and kept as a picture.</summary>
public sealed class WholeWinDisplayTests : PlayerTest
{
    [DisplayFact]
    [Trait("Category", "Display")]
    public void AWonLevelIsDrawnThroughItsBannerLastBonusSettlementAndFlightToTheColouringMode()
    {
        using var window = new RaylibWindowBackend();
        window.Open(new HostOptions { HiddenWindow = true, WindowWidth = 540, WindowHeight = 960 });
        var play = new WinPlay(Host);
        var shots = new List<string>();
        void Shot(string name)
        {
            window.Present(Host.Render());
            Assert.NotNull(window.CaptureFrame());
            var path = Path.Combine(Root, name + ".png");
            window.SaveScreenshot(path);
            Assert.True(new FileInfo(path).Length > 0, $"{name} was not written");
            shots.Add(name);
        }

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

        Assert.Equal(6, shots.Count);
    }
}
