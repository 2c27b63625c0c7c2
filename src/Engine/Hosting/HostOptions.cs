using System.Globalization;

namespace Vantoria.Engine;

/// <summary>Command-line options every host understands.</summary>
public sealed class HostOptions
{
    public bool Headless { get; set; }

    /// <summary>Stop after this many frames (0: run until closed).</summary>
    public int Frames { get; set; }

    /// <summary>Write what the window shows to this PNG after <see cref="Frames"/> frames, then stop.</summary>
    public string? ScreenshotPath { get; set; }

    public string? DataDir { get; set; }

    public int WindowWidth { get; set; } = 540;

    public int WindowHeight { get; set; } = 960;

    public bool HiddenWindow { get; set; }

    /// <summary>The longest side --size accepts; larger windows fail in the display server or the GPU.</summary>
    public const int MaxWindowSide = 8192;

    /// <summary>The shortest side --size accepts.</summary>
    public const int MinWindowSide = 64;

    /// <summary>The words the host did not know, in their order (the game's own options, such as "--level 3"), for the game's boot.</summary>
    public List<string> GameArgs { get; } = new();

    /// <summary>
    /// Parses --headless, --frames N, --screenshot FILE, --data-dir DIR, --size WxH. Every other word
    /// is kept, in order, in <see cref="GameArgs"/> for the game to read.
    /// </summary>
    public static HostOptions Parse(IReadOnlyList<string> args)
    {
        var o = new HostOptions();
        for (int i = 0; i < args.Count; i++)
        {
            string a = args[i];
            string? Next() => i + 1 < args.Count ? args[++i] : null;
            switch (a)
            {
                case "--headless":
                    o.Headless = true;
                    break;
                case "--frames":
                    if (!int.TryParse(Next(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) || n < 0)
                        throw new ArgumentException("--frames needs a number of frames");
                    o.Frames = n;
                    break;
                case "--screenshot":
                    o.ScreenshotPath = Next() ?? throw new ArgumentException("--screenshot needs a file name");
                    break;
                case "--data-dir":
                    o.DataDir = Next() ?? throw new ArgumentException("--data-dir needs a folder");
                    if (string.IsNullOrWhiteSpace(o.DataDir))
                        throw new ArgumentException("--data-dir needs a folder, not an empty name");
                    break;
                case "--size":
                    var parts = (Next() ?? "").Split('x');
                    if (parts.Length != 2 || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var w)
                        || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var h))
                        throw new ArgumentException("--size needs WIDTHxHEIGHT");
                    if (w is < MinWindowSide or > MaxWindowSide || h is < MinWindowSide or > MaxWindowSide)
                        throw new ArgumentException($"--size needs each side from {MinWindowSide} to {MaxWindowSide} pixels");
                    o.WindowWidth = w;
                    o.WindowHeight = h;
                    break;
                default:
                    o.GameArgs.Add(a);
                    break;
            }
        }
        if (o.ScreenshotPath is not null && o.Frames == 0)
            o.Frames = 30;
        return o;
    }
}
