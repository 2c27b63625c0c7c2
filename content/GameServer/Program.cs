namespace Vantoria.GameServer;

/// <summary>
/// Runs the local game server by hand:
/// <c>dotnet run --project content/GameServer -- --port 8931 --folder DIR</c>, then start the game
/// with <c>--game-server http://127.0.0.1:8931/</c>. It listens on 127.0.0.1 only.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        int port = 0;
        string folder = Path.Combine(Path.GetTempPath(), "vantoria-game-server");
        for (int i = 0; i < args.Length; i++)
        {
            if (args[i] == "--port" && i + 1 < args.Length && int.TryParse(args[++i], out var p) && p is >= 0 and <= 65535)
                port = p;
            else if (args[i] == "--folder" && i + 1 < args.Length)
                folder = args[++i];
            else
            {
                Console.Error.WriteLine($"unknown or incomplete option '{args[i]}'; use --port N --folder DIR");
                return 2;
            }
        }
        using var server = LocalGameServer.Start(folder, port);
        Console.WriteLine($"game server on {server.Url} keeping its players in {Path.GetFullPath(folder)}; Ctrl+C stops it");
        // Ctrl+C or a termination signal stops the server.
        server.WaitForShutdown();
        return 0;
    }
}
