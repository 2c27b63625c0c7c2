using System.Globalization;
using Vantoria.Engine;
using Vantoria.Puzzle.Play;
using Vantoria.Shell;

namespace Vantoria.Game.Tests.Puzzle.Play;

/// <summary>
/// Opens a level as the app does ("--level N") for a test that counts frames' bytes, on the same
/// footing whatever ran before it in the process and however busy the machine is: the glyph atlas
/// (which outlives worlds) starts empty, so glyphs other tests made do not decide the frame it fills
/// and is wiped in; and the background compiles the boot starts are waited for, as in the app they
/// end within a second, so a static constructor they run is not run in a measured frame instead.
/// </summary>
public static class ByteCountedBoot
{
    /// <summary>How many glyphs the glyph atlas has rasterised in this process, for a test that none is made in play.</summary>
    public static long GlyphsRasterised => GlyphAtlas.RasterisedCount;

    public static void Level(World world, int level)
    {
        GlyphAtlas.Clear();
        GameStartup.Boot(world, new[] { GameStartup.LevelOption, level.ToString(CultureInfo.InvariantCulture) });
        var compiles = Task.WhenAll(LevelOpeningWarmUp.Start(), PlayWarmUp.Start(), PlayCallWarmUp.Start(), TutorialScriptWarmUp.Start());
        Assert.True(compiles.Wait(TimeSpan.FromMinutes(2)), "the boot's background compiles did not finish within two minutes");
    }
}
