using Vantoria.Bench;

// "levels [--levels 1-70] [--seeds 20]" plays the shipped levels headless and prints their win rates.
if (args.Length > 0 && args[0] == "levels")
{
    Environment.ExitCode = LevelsCommand.Run(args);
    return;
}
// "play [--levels 1,30,45,59] [--runs 3] [--window] [--paced S]" boots levels as the app does, taps through them
// and prints their frame times and allocations by what was happening (the child command plays one run).
if (args.Length > 0 && args[0] == "play")
{
    Environment.ExitCode = PlayBench.Run(args);
    return;
}
if (args.Length > 0 && args[0] == PlayBench.SceneCommand)
{
    Environment.ExitCode = PlayBench.Scene();
    return;
}
if (args.Length > 0 && args[0] == PlayBench.ChildCommand)
{
    Environment.ExitCode = PlayBench.Child(args);
    return;
}
// "colour [--pictures home,album,pic_flowerpot,pic_kitten] [--scale 1,2,4] [--runs 3] [--window] [--rescale]" boots the colouring
// screens as the app does and times their frames by what was happening: the home page, the album, the paint page's opening, steady
// frames, a stroke, its release, the fill and its bake, a zoom, the replay; at each picture size ("colour-scale" makes the copies).
if (args.Length > 0 && args[0] == "colour")
{
    Environment.ExitCode = ColourBench.Run(args);
    return;
}
if (args.Length > 0 && args[0] == ScaledPictures.ChildCommand)
{
    Environment.ExitCode = ScaledPictures.Child(args);
    return;
}
if (args.Length > 0 && args[0] == ColourBench.ChildCommand)
{
    Environment.ExitCode = ColourBench.Child(args);
    return;
}
// "picture" times the picture tool's analyses of a 2048×2048 line art headless, after a warm-up.
if (args.Length > 0 && args[0] == "picture")
{
    Environment.ExitCode = PictureBench.Run();
    return;
}
// "boot [--window]" times a first start: process start to the colouring main scene, and to the overlay out;
// with "--window" (under xvfb-run) also the window's wait for its first frame and the memory held at the title.
if (args.Contains("boot"))
{
    Environment.ExitCode = BootBench.Run(args);
    return;
}
// "board" measures the puzzle board's frame (headless, no display needed); "board --quick" times
// it with a stopwatch after a warm-up and prints frame-time percentiles and the first refill's cost.
if (args.Contains("board"))
{
    var rest = args.Where(a => a != "board").ToArray();
    if (rest.Contains("--quick"))
    {
        BoardQuick.Run();
        return;
    }
    BenchmarkRuns.Board(rest);
    return;
}
// "pass" measures a 2048×2048 shader pass on the CPU (headless); "pass --quick" times it with a stopwatch.
if (args.Contains("pass"))
{
    var rest = args.Where(a => a != "pass").ToArray();
    if (rest.Contains("--quick"))
    {
        CpuPassBench.Quick();
        return;
    }
    BenchmarkRuns.Pass(rest);
    return;
}
// The rest needs a display: run under xvfb-run. "paired" (or "--quick", with fewer rounds) times
// engine and raw frames interleaved in this process and prints the paired ratio with its spread,
// for the full scene with static and with changing labels and for sprites and labels alone
// (add "sprites", "labels" or "changing" to pick, "--rounds N" to set the rounds).
if (args.Contains("paired") || args.Contains("--quick"))
{
    var paired = args.Contains("--quick") && !args.Contains("--rounds") ? args.Append("--rounds").Append("100").ToArray() : args;
    Environment.ExitCode = PairedFrames.Run(paired);
    return;
}
// "breakdown" prints what the benchmark scene's frame asks of the GPU (batches, texture switches, pixels filled).
if (args.Length > 0 && args[0] == "breakdown")
{
    try
    {
        using var scene = new FrameScene();
        for (int i = 0; i < 5; i++)
            scene.EngineFrame();
        FrameBreakdown.Print(scene.Describe(), scene.LastEngineFrame);
    }
    catch (InvalidOperationException e)
    {
        Console.WriteLine($"breakdown: FAILED, {e.Message}");
        Environment.ExitCode = 1;
    }
    return;
}
// "shot FILE [raw] [changing] [sprites|labels]" writes the benchmark scene, as the engine draws it
// (or the raw frame, with "raw"), after a few frames to a PNG.
if (args.Length >= 2 && args[0] == "shot")
{
    FrameScene scene;
    try
    {
        scene = new FrameScene(args.Contains("labels") ? 0 : 2000, args.Contains("sprites") ? 0 : 200, args.Contains("changing"));
    }
    catch (InvalidOperationException e)
    {
        Console.WriteLine($"shot: FAILED, {e.Message}");
        Environment.ExitCode = 1;
        return;
    }
    using var _ = scene;
    bool raw = args.Contains("raw");
    for (int i = 0; i < 5; i++)
    {
        if (raw)
            scene.RawFrame();
        else
            scene.EngineFrame();
    }
    Environment.ExitCode = (raw ? scene.SaveRawScreenshot(args[1]) : scene.SaveEngineScreenshot(args[1])) ? 0 : 1;
    return;
}
// Otherwise BenchmarkDotNet measures both frames (in process, as the window lives here). Its
// ratio is unpaired: the two run minutes apart and machine load moves it; "paired" is steadier.
BenchmarkRuns.Frames(args);
