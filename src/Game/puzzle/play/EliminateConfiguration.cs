namespace Vantoria.Puzzle.Play;

/// <summary>Tuning of pops. The level scene may put its own in place; otherwise the defaults hold.</summary>
public sealed class EliminateConfiguration
{
    /// <summary>The score of one kind of node; the first entry of a kind counts.</summary>
    public sealed class NodeScore
    {
        public Vantoria.Puzzle.Board.NodeType nodeType;
        public Vantoria.Puzzle.Board.PopableElementType popableType;
        public int score;
    }

    static EliminateConfiguration()
    {
        World.ResetHooks += () => Instance = new EliminateConfiguration();
    }

    public static EliminateConfiguration Instance { get; set; } = new();

    public List<NodeScore> NodeScoreForType = new();
}
