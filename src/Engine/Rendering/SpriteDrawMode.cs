/*
 * Chooses between SpriteRenderer's single-sprite path and its nine-slice path.
 */
namespace Vantoria.Engine;

public enum SpriteDrawMode { Simple, Sliced }
