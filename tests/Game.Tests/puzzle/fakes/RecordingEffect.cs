/*
 * Replaces the game's effect player during a test: Install puts a fresh recorder in the inherited
 * Instance, and from then on the overrides note what the puzzle asks for and play nothing.
 */
using System.Numerics;
using Vantoria.Puzzle.View;

namespace Vantoria.Game.Tests.Puzzle.Fakes;

/// <summary>An effect player that keeps what it was asked to play.</summary>
internal sealed class RecordingEffect : GamePuzzleEffect
{
    public readonly List<(Vector3 From, Vector3 To, float Duration)> Bubbles = new();
    public readonly List<string> Played = new();
    public int Smokes;

    public static RecordingEffect Install()
    {
        var effect = new RecordingEffect();
        Instance = effect;
        return effect;
    }

    public override SceneObject? PlayEffect(string name, Vector3 position, float time, float scale)
    {
        Played.Add(name);
        // No scene object is made, so the caller gets null, which the return type allows.
        return null;
    }

    public override void PlaySuperGunBubbleEffect(Vector3 from, Vector3 to, float duration) => Bubbles.Add((from, to, duration));

    public override void PlaySuperGunSmokeEffect(Transform? at) => Smokes++;
}
