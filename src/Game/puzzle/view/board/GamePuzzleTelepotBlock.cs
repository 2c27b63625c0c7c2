namespace Vantoria.Puzzle.View;

/// <summary>The teleport view kept on a teleport cell.</summary>
public class GamePuzzleTelepotBlock : Behaviour
{
    /// <summary>Passages shown so far, entering and leaving.</summary>
    public int EnteringFX { get; private set; }

    public int LeavingFX { get; private set; }

    public virtual void PlayTeleportingFX(bool entering)
    {
        if (entering)
            EnteringFX++;
        else
            LeavingFX++;
    }
}
