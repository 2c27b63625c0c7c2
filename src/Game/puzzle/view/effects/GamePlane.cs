using System.Numerics;

namespace Vantoria.Puzzle.View;

/// <summary>
/// The paper plane a plane item launches. The flight, its trail and its hit effect belong to the item
/// views; until they come the plane arrives at once and removes itself when it has hit.
/// </summary>
public class GamePlane : Behaviour
{
    /// <summary>Makes the plane view; tests put in a plane of their own that lands when they say.</summary>
    public static Func<Vector3, GamePlane?> Maker { get; set; } = DefaultMaker;

    static GamePlane()
    {
        World.ResetHooks += () => Maker = DefaultMaker;
    }

    public int Index { get; private set; }

    public int DirectionCount { get; private set; }

    /// <summary>The launch angle in degrees: a quarter turn per launch direction.</summary>
    public float StartAngle => 90f * (DirectionCount > 0 ? Index % DirectionCount : 0);

    public static GamePlane? CreatePlane(Vector3 position) => Maker(position);

    private static GamePlane? DefaultMaker(Vector3 position)
    {
        var obj = new SceneObject("Plane");
        obj.Transform.Position = position;
        return obj.AddComponent<GamePlane>();
    }

    public void Setup(int index, int directionCount)
    {
        Index = index;
        DirectionCount = directionCount;
    }

    /// <summary>Flies to the target cell; the callback runs when the plane is there.</summary>
    public virtual void StartFly(PuzzleBlockInstance target, Action arrived) => arrived();

    /// <summary>The hit on the target, then the plane is gone.</summary>
    public virtual void PlayPopEffect()
    {
        Destroy(SceneObject);
    }
}
