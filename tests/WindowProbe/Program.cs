using Vantoria.Engine;
using Vantoria.Engine.RaylibBackend;

// Opens a small hidden window, draws one frame and closes it, in a process of its own: the display tests ask it
// first, so a display that cannot be opened (which can take the whole process down) costs this process, not theirs.
// Exit code 0: a window opens here.
try
{
    using var window = new RaylibWindowBackend();
    window.Open(new HostOptions { HiddenWindow = true, WindowWidth = 64, WindowHeight = 64 });
    window.Present(new HeadlessHost().Render());
    return window.CaptureFrame() is null ? 3 : 0;
}
catch (Exception e)
{
    Console.Error.WriteLine(e.Message);
    return 2;
}
