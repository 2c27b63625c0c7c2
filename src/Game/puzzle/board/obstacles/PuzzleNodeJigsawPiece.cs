using System.Numerics;

namespace Vantoria.Puzzle.Board;

/// <summary>A coloured block that adds one piece to the board's jigsaw when it goes, however it goes.</summary>
public sealed class PuzzleNodeJigsawPiece : PuzzleNodeNormal
{
    public bool bHaveAddPiece;

    public PuzzleNodeJigsawPiece(NodeKey key, PuzzleBlockInstance? cell) : base(key, cell)
    {
        TakeColour(key, cell);
    }

    // Built ahead, keyless, for the stock of the pieces a refill drops; only the stock makes these.
    private PuzzleNodeJigsawPiece()
    {
    }

    /// <summary>A piece built ahead of its key (see <see cref="NodeMachineStock"/>); <see cref="AdoptPiece"/> makes it a node.</summary>
    internal static PuzzleNodeJigsawPiece KeylessPiece() => new();

    /// <summary>Gives a piece built ahead its key and cell, once: it is then as <c>new PuzzleNodeJigsawPiece(key, cell)</c> makes it (its colour drawn now).</summary>
    internal PuzzleNodeJigsawPiece AdoptPiece(NodeKey key, PuzzleBlockInstance? cell)
    {
        TakeKey(key, cell);
        TakeColour(key, cell);
        return this;
    }

    // A piece of no colour takes one of the board's at random.
    private void TakeColour(NodeKey key, PuzzleBlockInstance? cell)
    {
        if (key.Prop.Value == NodeValue.None && cell?.ParentBoard is { } board)
            Value = NodeFactory.GetRandomProp(board.InitProp.List, null, null, false)?.Prop.Value ?? NodeValue.None;
    }

    private Vector3 Position => SceneNode?.Transform.Position ?? StayingBlock?.SceneBlock?.Transform.Position ?? default;

    public override PopedResult PopSelf(PuzzlePoppingMethod popMethod, PuzzleNodeInstance? source, bool force)
    {
        var position = Position;
        var result = base.PopSelf(popMethod, source, force);
        if (result.popResult == PopResult.Destroy)
            AddPiece(position, popMethod.PoppingType == EliminateType.FinalPop);
        return result;
    }

    public override void Destroy(bool leaveScene)
    {
        if (!leaveScene && StayingBlock is not null && !bHaveAddPiece)
            AddPiece(Position, false);
        base.Destroy(leaveScene);
    }

    private static readonly string[] s_breakEffectNames = BuildBreakEffectNames();

    /// <summary>The effect a piece of the colour breaks with ("FX_PuzzleBroke_Red"), named once for each colour rather than at every piece.</summary>
    public static string BreakEffectName(NodeValue value) =>
        value is >= 0 and < NodeValue.Count ? s_breakEffectNames[(int)value] : "FX_PuzzleBroke_" + value;

    private static string[] BuildBreakEffectNames()
    {
        var names = new string[(int)NodeValue.Count];
        for (int i = 0; i < names.Length; i++)
            names[i] = "FX_PuzzleBroke_" + (NodeValue)i;
        return names;
    }

    private void AddPiece(Vector3 position, bool final)
    {
        if (bHaveAddPiece)
            return;
        bHaveAddPiece = true;
        GamePuzzleEffect.Instance.PlayEffect(BreakEffectName(Value), position, 1f, 1f);
        WwiseAudioManager.Instance?.PostEvent(WwiseAudioManager.EventType.JigsawHit);
        ParentBoard?.JigsawManager.AddOnePiece(position, final);
    }
}
