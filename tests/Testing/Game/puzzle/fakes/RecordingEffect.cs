using System.Numerics;
using TarvexFramework;
using Vantoria.Puzzle.View;

namespace Vantoria.Game.Tests.Puzzle.Fakes;

/// <summary>An effect player that keeps what it was asked to place (by template name) and spawns nothing.</summary>
internal sealed class RecordingEffect : GamePuzzleEffect
{
    public readonly List<(Vector3 From, Vector3 To, float Duration)> Bubbles = new();
    public readonly List<string> Played = new();

    /// <summary>Every placement asked for: template, parent, world position, lifetime and scale.</summary>
    public readonly List<(string Name, Transform? Parent, Vector3 Position, float Life, float Scale)> Placed = new();
    public int Smokes;

    public static RecordingEffect Install()
    {
        var effect = new RecordingEffect();
        Instance = effect;
        return effect;
    }

    protected override SceneObject? PlaceEffect(string name, Transform? parent, Vector3 position, Quaternion rotation, float life, float scale, Callback? callback)
    {
        Played.Add(name);
        Placed.Add((name, parent, position, life, scale));
        return null;
    }

    public override SceneObject? PlaySuperGunBubbleEffect(Transform start, Transform end, float duration)
    {
        Bubbles.Add((start.Position, end.Position, duration));
        return null;
    }

    public override SceneObject? PlaySuperGunSmokeEffect(Transform gun)
    {
        Smokes++;
        return null;
    }
}
