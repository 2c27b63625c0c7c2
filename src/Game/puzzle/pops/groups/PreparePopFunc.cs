namespace Vantoria.Puzzle.Pops;

/// <summary>A step before a group's pops; it calls <paramref name="next"/> when it is done (later, when it waits).</summary>
public delegate void PreparePopFunc(Callback next);
