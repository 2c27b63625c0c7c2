using Vantoria.Colouring.Paint;
using Vantoria.Colouring.Shell;
using Vantoria.Shell;
using Vantoria.Testing;

namespace Vantoria.Game.Tests.Colouring.Shell.Main;

/// <summary>
/// The paint page's opening on the shipped kitten, as "--paint" opens it on a new player: the step the
/// first payment begins is ready behind the loading overlay (its images loaded, the step snapshot's
/// targets made), and once it has begun the step after it is loaded a frame at a time.
/// </summary>
public sealed class PaintPageOpeningTests : TempFolderTest
{
    [Fact]
    public void TheStepThePaymentBeginsIsLoadedBehindTheOverlayAndTheNextOneSoonAfterItBegins()
    {
        GameStartup.Boot(Host.World, [PaintScene.PaintOption, "pic_kitten"]);
        Host.RunUntil(() => Host.World.Scenes.ActiveScene.Name == QV_GameColorMain.SceneName && !QV_GameLoadMain.IsSwitching,
            10f, "the colouring main scene");
        var painter = TintoraMain.Instance!.PaintPage!.tintoraLayeredPaint!;

        // Waiting for its stage to be paid: the step's lump, district and stickers are in already.
        Assert.False(painter.CanPaint);
        var paying = painter.NextProgress;
        Assert.True(painter.StepImages(paying).Count >= 2, string.Join(", ", painter.StepImages(paying)));
        Assert.True(painter.StepImagesLoaded(paying), string.Join(", ", painter.StepImages(paying)));
        Assert.NotNull(painter.GroupPaintState.RTMainColor);
        Assert.NotNull(painter.GroupPaintState.RTMask);

        Host.RunUntil(() => painter.CanPaint, 10f, "the first stage paid");
        Assert.Equal(paying, painter.CurLevelPaintProgress);
        for (int i = 0; i < 5; i++)
            Host.Step();
        Assert.True(painter.StepImagesLoaded(painter.NextProgress), string.Join(", ", painter.StepImages(painter.NextProgress)));
    }
}
