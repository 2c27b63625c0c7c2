using PuzzleDir = Vantoria.Puzzle.Board.PuzzleScene.PuzzleDir;

namespace Vantoria.Puzzle.Pops;

/// <summary>
/// A layer of a board position: the cell, its node, or an obstacle on either. Pops visit the layers of a
/// position in slot order and ask each of them; a position allows a move only when every layer does.
/// </summary>
public interface IPoppable
{
    PopableElementType PopableType();

    PopedResult PopSelf(PuzzlePoppingMethod popMethod, PuzzleNodeInstance? source, bool force);

    void PopTarget(PuzzlePoppingMethod popMethod, PuzzleBlockInstance cell);

    /// <summary>Takes a light touch and answers the record to hand to the next layer down.</summary>
    InfluenceParam Influence(InfluenceParam param);

    bool CanDrop();

    bool CanSwitch();

    bool CanChangeKey();

    bool CanMatch();

    bool CanSpreadGrass();

    bool CanSwitchInDirection(PuzzleDir direction);
}
