using System.Numerics;
using Vantoria.Engine;
using Vantoria.Engine.RaylibBackend;
using Vantoria.Testing;
using static Vantoria.Engine.Tests.UI.UiKit;

namespace Vantoria.Engine.Tests.Rendering;

/// <summary>
/// The window leaves out what cannot show: a fully transparent picture over the screen (one that only
/// catches taps) changes no pixel of the frame, while a faint one still does.
/// </summary>
[Trait("Category", "Display")]
public sealed class TransparentDrawDisplayTests : HeadlessTest
{
    [DisplayFact]
    public void AFullyTransparentPictureChangesNoPixelAndAFaintOneDoes()
    {
        using var window = new RaylibWindowBackend();
        window.Open(new HostOptions { HiddenWindow = true, WindowWidth = 270, WindowHeight = 480 });
        var step = new FrameStep(Host.World, window);
        SceneKit.MakeCamera().BackgroundColor = new Color(0.2f, 0.3f, 0.4f);
        var canvas = MakeCanvas().Transform;
        MakeImage("Block", canvas, 0, 0, 400, 400, new Color(0.9f, 0.5f, 0.1f));
        MakeImage("Label", canvas, 0, -500, 800, 120, new Color(0.1f, 0.8f, 0.3f, 0.6f));
        Texture2D Frame()
        {
            step.Run(HeadlessHost.FrameSeconds);
            return window.CaptureFrame()!;
        }
        var plain = Frame();

        var cover = MakeImage("Tap catcher", canvas, 0, 0, 1080, 1920, new Color(1f, 0f, 1f, 0f));
        var covered = Frame();
        Assert.Contains(step.LastFrame.Commands, c => ReferenceEquals(c.Source, cover));
        Assert.Equal(plain.PixelData, covered.PixelData);
        Assert.Equal(1, window.SkippedCommands);

        cover.Color = new Color(1f, 0f, 1f, 0.2f);
        var faint = Frame();
        Assert.NotEqual(plain.PixelData, faint.PixelData);
        Assert.Equal(0, window.SkippedCommands);
    }
}
