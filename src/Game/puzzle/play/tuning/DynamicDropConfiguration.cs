namespace Vantoria.Puzzle.Play;

/// <summary>Drop weights that may follow the level's progress.</summary>
public static class DynamicDropConfiguration
{
    /// <summary>
    /// The weight to use for the entry. Until the level play brings its dynamic drop table this is the
    /// entry's own weight.
    /// </summary>
    public static float GetCalculatedWeight(IReadOnlyList<Vantoria.Puzzle.Board.LevelData.DropProp> list, int index) =>
        index >= 0 && index < list.Count && list[index] is { } entry ? entry.ForceWeight : 0f;
}
