namespace Vantoria.Puzzle.Play;

/// <summary>
/// One row of the tutorial script "Tutorial": when the tutorial starts and what it does. Rows are
/// numbered by <see cref="ID"/> 1, 2, 3 … in row order, and no id passes the largest chapter of the
/// dialog sheet, which sizes the saved list of finished tutorials.
/// </summary>
public sealed class TutorialConfigData
{
    public int ID;

    /// <summary>For the authors only.</summary>
    public string Desc = "";

    /// <summary>Not read: every row loads and can run.</summary>
    public bool Enable;

    /// <summary>True: a script that runs alone, action after action. False: a hint shown while its conditions hold.</summary>
    public bool IsMainTutorial;

    /// <summary>All must hold for the tutorial to start.</summary>
    public List<string> Conditions = new();

    /// <summary>Run in order; the position is the action's id.</summary>
    public List<string> Actions = new();
}
