using System.Numerics;
using Vantoria.Puzzle.Board;

namespace Vantoria.Colouring.Paint;

/// <summary>
/// Where the pointer paints on the picture: the page's brush input writes it, the layered painter
/// reads it each frame and uses the pending click up. The page owns the one value and hands it out by
/// reference, keeping its own named members as views of it, so the painter needs nothing else of the
/// page to find the click. A value, not a shared object: a copied page gets its own click state.
/// </summary>
public struct BrushClick
{
    public BrushClick()
    {
    }

    /// <summary>The brush's paint point on the picture in picture pixels; the invalid pair when none.</summary>
    public FastVector2Int Position = FastVector2Int.Invalid;

    /// <summary>The click position before the latest; the invalid pair at a stroke's start.</summary>
    public FastVector2Int Last = FastVector2Int.Invalid;

    /// <summary>The pointer on the picture in picture pixels.</summary>
    public Vector2 ImagePos;

    /// <summary>A stamp is pending for the layered painter.</summary>
    public bool Valid;

    /// <summary>The pointer was dragged since the last stamp; a click without it is a press.</summary>
    public bool Dragging;

    /// <summary>A new click position; the current one becomes the last.</summary>
    public void MoveTo(FastVector2Int position)
    {
        Last = Position;
        Position = position;
    }

    /// <summary>A pending click that moved on both axes since the last one.</summary>
    public readonly bool MovedOnBothAxes =>
        Valid && Last != FastVector2Int.Invalid && Position.x != Last.x && Position.y != Last.y;

    /// <summary>The direction of the last move, scaled per axis; zero without a move.</summary>
    public readonly Vector2 MoveBetweenFrames(Vector2 scale)
    {
        var d = new Vector2(Position.x - Last.x, Position.y - Last.y) * scale;
        return d == Vector2.Zero ? Vector2.Zero : Vector2.Normalize(d);
    }
}
