using System.Numerics;

namespace Vantoria.Engine;

/// <summary>A graphic under the pointer: the object hit, the camera its canvas is seen through, and its place in the hit order (0 is topmost).</summary>
public readonly record struct RaycastResult(Graphic Graphic, Camera? EventCamera, int Index, Vector2 ScreenPosition)
{
    public SceneObject SceneObject => Graphic.SceneObject;

    public bool IsValid => EngineObject.IsAlive(Graphic);
}
