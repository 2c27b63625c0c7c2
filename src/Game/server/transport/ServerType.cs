namespace Vantoria.Server;

/// <summary>The server kinds a command can go to; only <see cref="Game"/> ever has an address.</summary>
public enum ServerType
{
    Game = 0,
    Rank = 1,
    Pay = 2,
    BI = 3,
}
