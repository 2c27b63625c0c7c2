using System.Net.Sockets;

namespace Vantoria.Engine.RaylibBackend;

/// <summary>
/// Whether a window can open at all, asked before the window library is: on Linux that library
/// crashes the process (rather than failing) when it finds no display. A local X display is tried by
/// connecting to its socket; a remote or a Wayland display is taken on trust.
/// </summary>
public static class DisplayCheck
{
    /// <summary>Why no window can open here, or null when a display looks reachable.</summary>
    public static string? Missing()
    {
        if (!OperatingSystem.IsLinux() || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
            return null;
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
            return "no display (DISPLAY is not set)";
        var socket = LocalSocket(display);
        if (socket is null)
            return null;
        if (!File.Exists(socket))
            return $"no display at {display} (no {socket})";
        try
        {
            using var probe = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
            probe.Connect(new UnixDomainSocketEndPoint(socket));
            return null;
        }
        catch (SocketException e)
        {
            return $"no display at {display} ({e.Message})";
        }
    }

    /// <summary>The socket of a local display (":N", ":N.S", "unix:N"); null for one on another host.</summary>
    public static string? LocalSocket(string display)
    {
        int colon = display.LastIndexOf(':');
        if (colon < 0)
            return null;
        var host = display[..colon];
        if (host.Length > 0 && host != "unix")
            return null;
        var number = display[(colon + 1)..].Split('.')[0];
        return number.Length > 0 && number.All(char.IsAsciiDigit) ? $"/tmp/.X11-unix/X{number}" : null;
    }
}
