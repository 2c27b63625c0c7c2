namespace Vantoria.Puzzle.Pops;

/// <summary>Pops one step of a group's cells, then calls <paramref name="next"/>.</summary>
public delegate void PopOnStepFunc(PopBlockList list, Callback next);
