namespace Vantoria.LevelPlay;

/// <summary>One level played to its end: won or lost, the moves left at the end, the taps made and the frames run.</summary>
public sealed record LevelRun(int Level, int Seed, bool Won, int MovesLeft, int Taps, int Frames, string? Stuck = null)
{
    /// <summary>The level's target kinds, the kinds its cells start with and their layers.</summary>
    public IReadOnlyList<string> Elements { get; init; } = Array.Empty<string>();

    /// <summary>Whether the level's list entry fixes its seed, so that every start is the same board.</summary>
    public bool FixedSeed { get; init; }

    /// <summary>Taps made while the board was ready that spent no move (the board refused them).</summary>
    public int Refused { get; init; }

    /// <summary>The targets still short when the level ended (\"Kind count\" pairs), empty after a win.</summary>
    public string TargetsLeft { get; init; } = "";
}
