using System.Numerics;

namespace Vantoria.Puzzle.View;

/// <summary>Effects spawned by name on the pop-effect layer, from the level scene's pool.</summary>
public static class GamePuzzleEffect
{
    /// <summary>Raised for every effect asked for (name, position); the effect layer and tests listen.</summary>
    public static event Action<string, Vector3>? Played;

    static GamePuzzleEffect()
    {
        World.ResetHooks += () => Played = null;
    }

    /// <summary>The effect object, or none when the scene has no template of that name.</summary>
    public static SceneObject? PlayEffect(string name, Vector3 position, float time, float scale)
    {
        Played?.Invoke(name, position);
        var obj = Play.GameMain.Instance?.LoadObject("Effect/" + name);
        if (obj is not null)
        {
            obj.Transform.Position = position;
            obj.Transform.LocalScale = new Vector3(scale, scale, scale);
        }
        return obj;
    }
}
