/*
 * Lists alignments row by row from the bottom; TextGenerator computes column and row from this
 * order.
 */
namespace Vantoria.Engine;

public enum TextAnchor { LowerLeft, LowerCenter, LowerRight, MiddleLeft, MiddleCenter, MiddleRight, UpperLeft, UpperCenter, UpperRight }
