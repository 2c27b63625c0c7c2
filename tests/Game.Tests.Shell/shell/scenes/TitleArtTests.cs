/*
 * Renders frames with the headless host and inspects their draw commands to check what the title
 * shows. The tests cover the title as the boot brings it up, the opening frame collected before
 * the boot, and TitleArt placed on its own with its backdrop and caption set by hand. The last two
 * check which atlas the blocks come from and that steady frames allocate no memory.
 */
using Vantoria.Shell;
using Vantoria.Testing;

namespace Vantoria.Game.Tests.Shell.Scenes;

public sealed class TitleArtTests : TempFolderTest
{
    [Fact]
    public void TheFirstSceneShowsTheGamesNameOverABackdropWithTheWaitingLine()
    {
        GameStartup.Boot(Host.World);
        Host.Step();

        var frame = Host.Render();

        Assert.Equal(TransToFirstScene.SceneName, Host.World.Scenes.ActiveScene.Name);
        Assert.Contains(frame.Commands, c => c.Kind == DrawKind.Text && c.Text == Application.ProductName);
        Assert.Contains(frame.Commands, c => c.Kind == DrawKind.Text && c.Text == "Getting things ready...");
        // Commands are painted in order, so the backdrop has to be the first one, or it would
        // cover the text.
        var backdrop = frame.Commands.First();
        Assert.Equal(DrawKind.Quad, backdrop.Kind);
        Assert.Equal(new Rect(0, 0, Screen.Width, Screen.Height), backdrop.Bounds);
    }

    [Fact]
    public void TheOpeningFrameIsTheTitlesBackdropAsTheFirstSceneDrawsIt()
    {
        // Shown the moment the window opens, before the boot: it must match what replaces it.
        var opening = new DrawList();
        // Called before the boot, so it must work without any scene or object of the game.
        TitleArt.CollectOpening(opening);
        GameStartup.Boot(Host.World);
        Host.Step();
        var title = Host.Render();

        Assert.Equal(title.ClearColor, opening.ClearColor);
        var backdrop = Assert.Single(opening.Commands);
        var first = title.Commands.First();
        // The clear colour is compared above. Here kind and bounds must agree, so that the picture
        // doesn't jump when the real title takes over.
        Assert.Equal((first.Kind, first.Bounds), (backdrop.Kind, backdrop.Bounds));
        Assert.Equal(new Rect(0, 0, Screen.Width, Screen.Height), backdrop.Bounds);
    }

    [Theory]
    [InlineData(true, "")]
    [InlineData(false, "Getting things ready...")]
    public void TheBackdropAndTheCaptionShowOnlyWhenAsked(bool backdrop, string caption)
    {
        var art = new SceneObject("Art").AddComponent<TitleArt>();
        art.DrawBackdrop = backdrop;
        art.Caption = caption;
        Host.Step();

        var frame = Host.Render();

        // The backdrop is recognised as a quad that fills the whole screen; smaller quads of the
        // art don't count.
        Assert.Equal(backdrop, frame.Commands.Any(c => c.Kind == DrawKind.Quad && c.Bounds == new Rect(0, 0, Screen.Width, Screen.Height)));
        // The tagline doesn't depend on either setting and is expected in both cases.
        Assert.Contains(frame.Commands, c => c.Kind == DrawKind.Text && c.Text == TitleArt.Tagline);
        Assert.Equal(caption.Length > 0, frame.Commands.Any(c => c.Kind == DrawKind.Text && c.Text == caption));
    }

    [Fact]
    public void TheTitleAndTheLoadingOverlayDrawTheirBlocksFromTheCommonAtlasNotTheBoards()
    {
        // Both show over screens without a board: drawn from the board's atlas, they kept it on the GPU there.
        new SceneObject("Art").AddComponent<TitleArt>();
        // The template has to be registered before it can be loaded by its path.
        QV_LoadingSceneProgressTemplate.Register();
        var overlay = EngineObject.Instantiate(Templates.Load(QV_LoadingSceneProgressTemplate.Path)!);
        Host.Step();

        var titleBlocks = Host.Render().Commands.Where(c => c.Kind == DrawKind.Quad && c.Texture is not null).Select(c => c.Texture!.Name).ToList();
        // Inactive images are included, so parts of the overlay that are hidden right now are
        // checked as well.
        var overlayBlocks = overlay.GetComponentsInChildren<Image>(includeInactive: true).Where(i => i.Sprite is not null).Select(i => i.Sprite!.Texture.Name).ToList();

        // The exact counts keep the atlas check honest: it would pass on an empty list.
        Assert.Equal(6, titleBlocks.Count);
        Assert.Equal(4, overlayBlocks.Count);
        Assert.All(titleBlocks.Concat(overlayBlocks), name => Assert.Equal("ui_common", name));
    }

    [Fact]
    public void ASteadyTitleFrameAllocatesNothing()
    {
        // The title art stands in the first scene for as long as the hop to the boot takes.
        ShellScenes.Register(Host.World);
        var art = new SceneObject("Art").AddComponent<TitleArt>();
        art.Caption = "Getting things ready...";
        // Ten frames of warm-up let first-time work, such as filling caches, happen before
        // anything is measured.
        for (int i = 0; i < 10; i++)
        {
            Host.Step();
            Host.Render();
        }

        // Three windows of frames: garbage made every frame shows in each, a one-off in one at most.
        var windows = SteadyFrames.Windows(Host);

        // The smallest window decides: 0, 512 and 0 bytes pass as a one-off, while 64 in each of
        // them fails.
        Assert.True(windows.Min() == 0, $"{SteadyFrames.PerFrame(windows)} B allocated per title frame");
        // Makes sure the measured frames really drew the title, as an empty frame would also
        // allocate nothing.
        Assert.Contains(Host.LastFrame.Commands, c => c.Kind == DrawKind.Text && c.Text == Application.ProductName);
    }
}
