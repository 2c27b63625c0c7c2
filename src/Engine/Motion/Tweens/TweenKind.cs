namespace Vantoria.Engine;

/// <summary>What a <see cref="TweenAnimation"/> component tweens. Stored by number in templates.</summary>
public enum TweenKind
{
    Move = 0,
    LocalMove = 1,
    LocalMoveX = 2,
    LocalMoveY = 3,
    Rotate = 4,
    LocalRotate = 5,
    Scale = 6,
    Color = 7,
    Fade = 8,
    AnchorPos = 9,
    Jump = 10,
    LocalJump = 11,
}
