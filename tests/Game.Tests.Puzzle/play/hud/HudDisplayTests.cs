using NimbraP1.UI;
using Vantoria.Engine.RaylibBackend;
using Vantoria.Game.Tests.Player;
using Vantoria.Game.Tests.Puzzle.Board;
using Vantoria.Game.Tests.Puzzle.Play.End;
using Vantoria.Puzzle.Board;

namespace Vantoria.Game.Tests.Puzzle.Play.Hud;

/// <summary>The level HUD as a window draws it.</summary>
public sealed class HudDisplayTests : PlayerTest
{
    /// <summary>The contrast a number the player reads at a glance needs against what lies behind it (the usual rule for text).</summary>
    private const double ReadableContrast = 4.5;

    [DisplayFact]
    [Trait("Category", "Display")]
    public void EveryHudNumberStandsOutFromWhatIsDrawnBehindIt()
    {
        using var window = new RaylibWindowBackend();
        window.Open(new HostOptions { HiddenWindow = true, WindowWidth = 540, WindowHeight = 960 });
        WinFixture.LoadTables();
        var board = LevelGrid.Board("RRB", "BBR");
        board.SubLevelDatas[0].Targets.Add(new LevelData.LevelTarget(GameTargetType.Red, 12));
        var level = LevelFixture.StartWithViews(Host, LevelGrid.Level(board), 1, withHud: true);
        level.RunPastLevelStart();
        level.RunToIdlePlay();
        var hud = PuzzleHUD.Instance!;
        hud.scoreText!.Value = "1250";

        window.Present(Host.Render());
        var shot = window.CaptureFrame()!;
        window.SaveScreenshot(Path.Combine(Root, "hud.png"));

        var numbers = new List<(string Name, Text Text)> { ("moves", hud.stepLeftTxt!), ("score", hud.scoreText!), ("level", hud.levelNumTxt!) };
        numbers.AddRange(hud.targetItems.Select((t, i) => ($"target {i}", t.targetNumber!)));
        foreach (var (name, text) in numbers)
        {
            var contrast = Contrast(shot, text);
            Assert.True(contrast >= ReadableContrast, $"the {name} number \"{text.Value}\" has a contrast of {contrast:F2}:1 (picture in {Root})");
        }
    }

    // In the glyphs' box of a one-line text (centred in its rectangle, as the HUD's labels are), the
    // pixels drawn in the text's own colour are its ink; of the others, the colour most of them have
    // is what lies behind the text.
    private static double Contrast(Texture2D shot, Text text)
    {
        var corners = text.RectTransform.GetWorldCorners();
        var camera = Camera.Main!;
        var low = camera.WorldToScreenPoint(corners[0]);
        var high = camera.WorldToScreenPoint(corners[2]);
        float scale = shot.Width / (float)Screen.Width;
        float cx = (low.X + high.X) / 2f * scale, cy = (low.Y + high.Y) / 2f * scale;
        float halfW = MathF.Min(high.X - low.X, text.PreferredWidth) / 2f * scale;
        float halfH = text.FontSize * 0.35f * scale;
        var ink = text.Color;
        int inked = 0;
        var behind = new List<Color>();
        for (var y = (int)(cy - halfH); y <= (int)(cy + halfH); y++)
            for (var x = (int)(cx - halfW); x <= (int)(cx + halfW); x++)
            {
                var c = shot.GetPixel(x, y);
                float off = MathF.Max(MathF.Abs(c.R - ink.R), MathF.Max(MathF.Abs(c.G - ink.G), MathF.Abs(c.B - ink.B)));
                if (off < 0.06f)
                    inked++;
                else if (off > 0.25f)
                    behind.Add(c);
            }
        Assert.True(inked > 0, $"no pixel of \"{text.Value}\" is drawn in its colour");
        var background = behind.GroupBy(c => (MathF.Round(c.R * 20), MathF.Round(c.G * 20), MathF.Round(c.B * 20)))
            .OrderByDescending(g => g.Count()).First().First();
        double a = Luminance(ink), b = Luminance(background);
        return (Math.Max(a, b) + 0.05) / (Math.Min(a, b) + 0.05);
    }

    private static double Luminance(Color c)
    {
        static double Channel(float v) => v <= 0.03928 ? v / 12.92 : Math.Pow((v + 0.055) / 1.055, 2.4);
        return 0.2126 * Channel(c.R) + 0.7152 * Channel(c.G) + 0.0722 * Channel(c.B);
    }
}
