namespace Vantoria.Puzzle.Play;

/// <summary>One start condition of a tutorial, asked on every tutorial event.</summary>
public interface ICondition
{
    bool CheckCondition(GameTutorialEvent e);
}
