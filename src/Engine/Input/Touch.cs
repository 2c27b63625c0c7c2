using System.Numerics;

namespace Vantoria.Engine;

/// <summary>One finger on the screen; the mouse is finger 0. Positions are design pixels, origin bottom-left.</summary>
public readonly record struct Touch(int FingerId, Vector2 Position, Vector2 DeltaPosition, TouchPhase Phase);
