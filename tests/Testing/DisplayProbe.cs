using System.Diagnostics;

namespace Vantoria.Testing;

/// <summary>
/// Whether a window opens on this machine, asked once per test process of a child process (the window probe): a
/// display that is busy or refuses the window can crash the process that tries, and that must not be the test host.
/// </summary>
public static class DisplayProbe
{
    private const string ProbeFile = "Vantoria.WindowProbe.dll";
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);
    private static readonly Lazy<string?> Verdict = new(Ask);

    /// <summary>Null when a window opens here, else why not.</summary>
    public static string? Failure => DisplayFactAttribute.DisplayAvailable ? Verdict.Value : DisplayFactAttribute.NoDisplay;

    private static string? Ask()
    {
        var probe = Path.Combine(AppContext.BaseDirectory, ProbeFile);
        if (!File.Exists(probe))
            return $"the window probe {ProbeFile} is missing beside the tests";
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(probe);
        using var process = Process.Start(start);
        if (process is null)
            return "the window probe could not be started";
        var errors = process.StandardError.ReadToEndAsync();
        _ = process.StandardOutput.ReadToEndAsync();
        if (!process.WaitForExit(Patience))
        {
            process.Kill(entireProcessTree: true);
            return $"the window probe did not finish within {Patience.TotalSeconds:0} s";
        }
        if (process.ExitCode == 0)
            return null;
        var said = errors.Wait(TimeSpan.FromSeconds(5)) ? errors.Result.Trim() : "";
        if (said.Length == 0 && process.ExitCode > 128)
            said = $"it crashed on signal {process.ExitCode - 128}";
        return $"no window opens here (the window probe exited with {process.ExitCode}{(said.Length > 0 ? ": " + said : "")})";
    }
}
