namespace Vantoria.Engine;

/// <summary>
/// Something a clip does at a time: call a method by name on the animated object's behaviours
/// (with an optional argument), or run a callback.
/// </summary>
public sealed class ClipEvent
{
    internal ClipEvent(float time, string? method, object? argument, Action<SceneObject>? callback)
    {
        Time = time;
        Method = method;
        Argument = argument;
        Callback = callback;
    }

    public float Time { get; }

    public string? Method { get; }

    public object? Argument { get; }

    internal Action<SceneObject>? Callback { get; }
}
