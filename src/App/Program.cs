/*
 * Turns the command line into host options, picks a headless or a raylib window backend, and hands
 * both to a GameHost, whose run result becomes the process exit code.
 */
using Vantoria.Engine;
using Vantoria.Engine.RaylibBackend;
using Vantoria.Shell;

namespace Vantoria.App;

public static class Program
{
    public static int Main(string[] args)
    {
        HostOptions options;
        try
        {
            options = HostOptions.Parse(args);
        }
        catch (ArgumentException e)
        {
            // Bad arguments end the process here with 64, the conventional usage-error code,
            // before a backend or host has been made.
            Console.Error.WriteLine(e.Message);
            Console.Error.WriteLine("usage: Vantoria [--headless] [--frames N] [--screenshot FILE] [--data-dir DIR] [--size WxH] [--level N|NAME]");
            return 64;
        }
        IHostBackend backend = options.Headless ? new HeadlessBackend() : new RaylibWindowBackend();
        if (!options.Headless)
            Application.LaunchUrls = true;
        // A frame's end hands its record write to a background writer, so no frame waits for the disk.
        SaveFile.WritesInBackground = true;
        return new GameHost(backend, options) { OpeningFrame = TitleArt.CollectOpening }.Run(world => GameStartup.Boot(world, options.GameArgs));
    }
}
