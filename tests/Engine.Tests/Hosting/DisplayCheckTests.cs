using Vantoria.Engine.RaylibBackend;

namespace Vantoria.Engine.Tests.Hosting;

/// <summary>The check made before a window opens: which display socket is tried, and that a missing one is reported rather than crashing.</summary>
public sealed class DisplayCheckTests
{
    [Theory]
    [InlineData(":0", "/tmp/.X11-unix/X0")]
    [InlineData(":99", "/tmp/.X11-unix/X99")]
    [InlineData(":12.0", "/tmp/.X11-unix/X12")]
    [InlineData("unix:3", "/tmp/.X11-unix/X3")]
    [InlineData("remote.host:10.0", null)]
    [InlineData("localhost:1", null)]
    [InlineData(":", null)]
    [InlineData(":x", null)]
    [InlineData("nonsense", null)]
    public void ALocalDisplayIsTriedThroughItsSocket(string display, string? socket) =>
        Assert.Equal(socket, DisplayCheck.LocalSocket(display));

    [Fact]
    public void ADisplayThatIsNotThereIsReportedAndTheBackendRefusesToOpen()
    {
        if (!OperatingSystem.IsLinux())
            return;
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        var wayland = Environment.GetEnvironmentVariable("WAYLAND_DISPLAY");
        try
        {
            Environment.SetEnvironmentVariable("WAYLAND_DISPLAY", null);
            Environment.SetEnvironmentVariable("DISPLAY", ":987");
            Assert.Contains(":987", DisplayCheck.Missing());
            Environment.SetEnvironmentVariable("DISPLAY", null);
            Assert.NotNull(DisplayCheck.Missing());
            // The backend fails with a message instead of handing the library a display it would crash on.
            using var backend = new RaylibWindowBackend();
            var e = Assert.Throws<InvalidOperationException>(() => backend.Open(new HostOptions { HiddenWindow = true }));
            Assert.Contains("could not be opened", e.Message);
        }
        finally
        {
            Environment.SetEnvironmentVariable("DISPLAY", display);
            Environment.SetEnvironmentVariable("WAYLAND_DISPLAY", wayland);
        }
    }
}
