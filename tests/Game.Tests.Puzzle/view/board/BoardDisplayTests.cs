namespace Vantoria.Game.Tests.Puzzle.View.Board;

/// <summary>The board as a window draws it.</summary>
public sealed class BoardDisplayTests : TempFolderTest
{
    [DisplayFact]
    [Trait("Category", "Display")]
    public void ABoardSlidesFromItsFirstSubLevelToItsSecondOnScreen()
    {
        using var window = TestWindow.Open(nameof(BoardDisplayTests));
        var level = LevelFixture.StartWithViews(Host, ViewBoards.TwoSubLevels(), 4);
        level.Run(0.6f); // faded in, the tiles laid
        level.SceneView.JumpToCur(level.Board);
        level.Board.ChangeActiveRect();
        level.SceneView.StartMoveTo(level.Board);

        // The screen's centre, sampled on frames a quarter of a second apart through the move.
        var centres = new List<(int Red, int Blue)>();
        Texture2D? last = null;
        for (var i = 0; i <= 4; i++)
        {
            last = window.Shot(Host.Render(), $"slide-{i}");
            centres.Add(CentreColours(last));
            level.Run(0.25f);
        }

        AssertTheTopFrameIsUnbroken(last!, window.Where);
        var (first, end) = (centres[0], centres[^1]);
        Assert.True(first.Red > first.Blue, $"the first sub-level (red blocks) shows at the centre, not {first} {window.Where}");
        Assert.True(end.Blue > end.Red, $"the second sub-level (blue blocks) shows at the centre at the end, not {end} {window.Where}");
        Assert.False(level.SceneView.IsMoving());
        Assert.Empty(Errors);
    }

    // Reddish and bluish pixels in a square of about a cell round the screen's centre: a block there
    // may show its group's hint picture over its middle, so one pixel alone does not tell its colour.
    private static (int Red, int Blue) CentreColours(Texture2D shot)
    {
        int red = 0, blue = 0, half = shot.Width / 18;
        for (var y = shot.Height / 2 - half; y <= shot.Height / 2 + half; y += 2)
            for (var x = shot.Width / 2 - half; x <= shot.Width / 2 + half; x += 2)
            {
                var c = shot.GetPixel(x, y);
                if (c.R > c.B + 0.2f)
                    red++;
                else if (c.B > c.R + 0.2f)
                    blue++;
            }
        return (red, blue);
    }

    // The board's top frame is drawn by a row of joined tiles: along it, no pixel may fall out of
    // step with the rest (a seam shows as a darker line where two tiles meet).
    private static void AssertTheTopFrameIsUnbroken(Texture2D shot, string where)
    {
        // Down the middle from the top: past the backdrop and the frame's shadow and outline, to its white band.
        var y = shot.Height - 1;
        while (y > 0 && Brightness(shot.GetPixel(shot.Width / 2, y)) < 0.9f)
            y--;
        y -= 1;
        var line = Enumerable.Range(shot.Width / 5, shot.Width * 3 / 5).Select(x => Brightness(shot.GetPixel(x, y))).ToList();
        var typical = line.Order().ElementAt(line.Count / 2);
        var worst = line.Max(b => MathF.Abs(b - typical));
        Assert.True(worst < 0.08f, $"the top frame has a seam: brightness {typical} varies by {worst} along row {y} {where}");
    }

    private static float Brightness(Color c) => (c.R + c.G + c.B) / 3f;
}
