namespace Vantoria.Puzzle.View;

/// <summary>Target of animation events that only report themselves.</summary>
public class UIAnimationEvent : Behaviour
{
    public void FireLuaEvent(string eventName) => Log.Info("FireLuaEvent: " + eventName);
}
