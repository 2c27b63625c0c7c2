namespace Vantoria.Puzzle.View;

/// <summary>The spice that drops out at the bottom: a sound as it leaves the board.</summary>
public class GamePuzzleNodeSpice : GamePuzzleNode
{
    public const string ObtainSound = "ObtainFrame";

    public override void OnDropOutStart(Callback? finishCallBack)
    {
        PlaySound(ObtainSound);
        base.OnDropOutStart(finishCallBack);
    }
}
