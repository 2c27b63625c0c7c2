using Vantoria.Colouring.Shell;
using Vantoria.Game.Tests.Shell.Boot;
using Vantoria.Shell;

namespace Vantoria.Game.Tests.Colouring.Shell.Main;

/// <summary>A player's first start ends on the colouring home page.</summary>
public sealed class ColorMainBootTests : BootTest
{
    public ColorMainBootTests()
    {
        // The test's assets carry the scene's music besides the boot's fonts and art.
        var sounds = Path.Combine(Assets, "sounds");
        Directory.CreateDirectory(sounds);
        foreach (var file in Directory.GetFiles(Path.Combine(AppContext.BaseDirectory, "assets", "sounds"), "Music_Colouring.*"))
            File.Copy(file, Path.Combine(sounds, Path.GetFileName(file)));
    }

    [Fact]
    public void AFirstStartEndsOnTheHomePageAtLevelOneWithTheColouringMusic()
    {
        BootToColorMain();
        Advance(1.5f);

        Assert.Equal("Level 1", TintoraMain.Instance!.currentLevel!.Value);
        Assert.Equal(0, TQ_UIGameMainScene.Instance!.switchIndex);
        var music = QV_GameSoundManager.Instance!.BGMSource!;
        Assert.Equal("Music_Colouring", music.Clip?.Name);
        Assert.True(music.IsPlaying);
        Assert.Empty(BootErrors);
    }
}
