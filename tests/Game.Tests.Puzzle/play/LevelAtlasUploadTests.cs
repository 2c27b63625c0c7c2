using System.Globalization;
using Vantoria.Game.Tests.Shell.Scenes;
using Vantoria.LevelPlay;
using Vantoria.Puzzle.Play;
using Vantoria.Puzzle.View;
using Vantoria.Shell;

namespace Vantoria.Game.Tests.Puzzle.Play;

/// <summary>
/// In a window, a level's play shows pictures its opening never drew: the items a merge makes, the pops'
/// and items' effects, the obstacles' bursts. Their atlases are decoded ahead behind the loading overlay
/// and handed to the GPU before it goes, so no cascade frame decodes a picture (megabytes, once it did).
/// The switch decodes ahead only with a graphics device installed: a device that draws nothing stands in
/// for the window's here.
/// </summary>
public sealed class LevelAtlasUploadTests : TempFolderTest
{
    private static bool CanTap() => PuzzleGameMain.HasInstance() && PuzzleGameMain.PuzzleScene.CurrentBoard is not null && LevelPlayer.CanTap();

    [Theory]
    [InlineData(1)]
    [InlineData(59)]
    public void ByTheFirstTappableFrameEveryPictureTheLevelsEffectsAndBoardPartsShowIsReadyToDraw(int level)
    {
        var device = new NoPassDevice();
        Graphics.Device = device;
        List<string> notReady;
        try
        {
            GameStartup.Boot(Host.World, new[] { GameStartup.LevelOption, level.ToString(CultureInfo.InvariantCulture) });
            Host.RunUntil(() => CanTap() && !QV_GameLoadMain.IsSwitching, 30f, "the level's first tappable frame with the overlay out");
            notReady = AtlasDecodeWatch.NotReadyToDraw(PicturesOf(EffectTemplates.Names().Concat(BoardPartPaths())));
        }
        finally
        {
            Graphics.Device = null;
        }

        Assert.Empty(notReady);
        // Handed to the GPU behind the overlay, each once.
        Assert.NotEmpty(device.Uploaded);
        Assert.Equal(device.Uploaded.Count, device.Uploaded.Distinct().Count());
    }

    [Fact]
    public void HeadlessTheLevelsOpeningDecodesNoPictureItDoesNotRead()
    {
        GameStartup.Boot(Host.World, new[] { GameStartup.LevelOption, "1" });
        Host.RunUntil(() => CanTap() && !QV_GameLoadMain.IsSwitching, 30f, "the level's first tappable frame with the overlay out");
        Assert.Empty(AtlasDecodeWatch.DecodingAhead());
        // Nothing draws headless: the effects' pictures stay as read from their files.
        Assert.Contains("effects_items", AtlasDecodeWatch.NotReadyToDraw(PicturesOf(EffectTemplates.Names())));
    }

    private static IEnumerable<string> BoardPartPaths() =>
        Templates.Paths.Where(p => p.StartsWith(BoardTemplates.Folder, StringComparison.OrdinalIgnoreCase)).ToList();

    // The pictures copies of the templates show, each copy built under an inactive holder (none wakes) and destroyed.
    private static List<Texture> PicturesOf(IEnumerable<string> paths)
    {
        var holder = new SceneObject("pictures");
        holder.SetActive(false);
        var pictures = new List<Texture>();
        foreach (var path in paths)
        {
            if (!Templates.Exists(path) || Templates.Load(path) is not { } template)
                continue;
            var copy = EngineObject.Instantiate(template, holder.Transform);
            foreach (var image in copy.GetComponentsInChildren<Image>(true))
            {
                if (image.Sprite?.Texture is { } texture)
                    pictures.Add(texture);
            }
            foreach (var renderer in copy.GetComponentsInChildren<SpriteRenderer>(true))
            {
                if (renderer.Sprite?.Texture is { } texture)
                    pictures.Add(texture);
            }
        }
        EngineObject.DestroyImmediate(holder);
        return pictures;
    }
}
