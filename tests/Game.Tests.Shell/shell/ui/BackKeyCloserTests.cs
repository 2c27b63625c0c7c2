using Vantoria.Shell;

namespace Vantoria.Game.Tests.Shell.UI;

/// <summary>The back key (Escape) on the shell's popups: it presses the close button of the popup on top, as a tap on it would.</summary>
public sealed class BackKeyCloserTests : TempFolderTest
{
    public BackKeyCloserTests() => GameStartup.CreateKeptObjects();

    private QV_UIMoveAnimationView Opened(string name)
    {
        var view = PopupSamples.Open(name)!;
        Host.Advance(1f);
        Assert.True(view.IsOpen);
        return view;
    }

    private void PressEscape()
    {
        Host.PressKey(Key.Escape);
        Host.Advance(1f);
    }

    private static bool IsOpen(QV_UIMoveAnimationView view) => EngineObject.IsAlive(view) && view.IsOpen;

    [Fact]
    public void EscapeClosesThePopupOnTopThroughItsCloseButtonAndThenTheOneUnderIt()
    {
        var under = Opened("TQ_TipView");
        var top = Opened("TQ_TipView");

        PressEscape();
        Assert.False(IsOpen(top));
        Assert.True(IsOpen(under));
        Assert.Single(Logged, e => e.Message.StartsWith("[BackKeyCloser] the back key pressed CloseButton", StringComparison.Ordinal));

        PressEscape();
        Assert.False(IsOpen(under));
    }

    [Fact]
    public void APopupWithoutACloseButtonStaysOpen()
    {
        // The information box has only its OK button.
        var box = Opened("QV_MessageBoxView");

        PressEscape();

        Assert.True(IsOpen(box));
        Assert.DoesNotContain(Logged, e => e.Message.StartsWith("[BackKeyCloser]", StringComparison.Ordinal));
    }

    [Fact]
    public void ACloseButtonThatATapCouldNotReachIsNotPressed()
    {
        var tip = Opened("TQ_TipView");
        // A full-screen blocker over everything, as the input shield or a tutorial mask is.
        var cover = PopupParts.Filling("Cover", QV_UIManager.Instance!.GetTopLayer()).SceneObject.AddComponent<Image>();
        cover.Color = Color.Clear;
        Host.Step();

        PressEscape();
        Assert.True(IsOpen(tip));

        EngineObject.Destroy(cover.SceneObject);
        Host.Step();
        PressEscape();
        Assert.False(IsOpen(tip));
    }
}
