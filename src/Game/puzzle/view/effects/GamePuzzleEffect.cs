using System.Numerics;

namespace Vantoria.Puzzle.View;

/// <summary>
/// The pop effects of the puzzle. Effects are pooled objects of the level scene named after their
/// template; a name without a template plays nothing. The level scene may put a richer player in place.
/// </summary>
public class GamePuzzleEffect
{
    public const string LineEffectName = "Puzzle/LineEffect";
    public const string ItemGeneratedName = "FX_ItemGenerated";
    public const string SuperGunBubbleName = "FX_SuperGunBubble";
    public const string SuperGunSmokeName = "FX_SuperGunSmoke";

    /// <summary>The distance between two cell views, in design pixels.</summary>
    public const float CellSize = 112f;

    static GamePuzzleEffect()
    {
        World.ResetHooks += () => Instance = new GamePuzzleEffect();
    }

    public static GamePuzzleEffect Instance { get; set; } = new();

    /// <summary>The effect spawned by name at a position; none when the pool yields nothing.</summary>
    public virtual SceneObject? PlayEffect(string name, Vector3 position, float time, float scale)
    {
        var effect = GameMain.Instance?.LoadObject(name);
        if (effect is null)
            return null;
        effect.Transform.Position = position;
        effect.Transform.LocalScale = new Vector3(scale, scale, 1f);
        return effect;
    }

    public virtual void RemoveEffect(SceneObject? effect) => GameMain.Instance?.UnloadObject(effect);

    public virtual void PlayItemGeneratedEffect(Transform? at)
    {
        if (at is not null)
            PlayEffect(ItemGeneratedName, at.Position, 1f, 1f);
    }

    /// <summary>
    /// The merging views fly onto the target view, then <paramref name="done"/> runs. Here they arrive at
    /// once; with nothing to move it completes at once too.
    /// </summary>
    public virtual void PlayMergeEffect(GamePuzzleNode? target, IReadOnlyList<GamePuzzleNode> views, Action? done)
    {
        if (target is not null && EngineObject.IsAlive(target))
        {
            foreach (var view in views)
            {
                if (EngineObject.IsAlive(view))
                    view.Transform.Position = target.Transform.Position;
            }
        }
        done?.Invoke();
    }

    /// <summary>A rocket's line effect from a view in a direction, shifted by the lane offset in cells.</summary>
    public virtual SceneObject? PlayLineEffect(Transform from, Vector2 direction, Vector2 laneOffset) =>
        PlayEffect(LineEffectName, from.Position + new Vector3(laneOffset * CellSize, 0f), -1f, 1f);

    public virtual void PlaySuperGunBubbleEffect(Vector3 from, Vector3 to, float duration) => PlayEffect(SuperGunBubbleName, from, duration, 1f);

    public virtual void PlaySuperGunSmokeEffect(Transform? at)
    {
        if (at is not null)
            PlayEffect(SuperGunSmokeName, at.Position, 1f, 1f);
    }

    // An empty hook in this form; the rocket-plane calls it when its horizontal lanes go.
    public virtual void PlayLineBomEffect(Transform? at)
    {
    }
}
