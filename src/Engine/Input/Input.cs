/*
 * Forwards input queries to the InputState of World.Current, so game code can read input without
 * holding a reference to it. Button and key answers change when InputState.BeginFrame folds the
 * queued events into a new frame.
 */
using System.Numerics;

namespace Vantoria.Engine;

/// <summary>Static view of the current frame's input.</summary>
public static class Input
{
    /// <summary>
    /// Looked up on each access and not cached, so a change of World.Current takes effect at the
    /// next query.
    /// </summary>
    private static InputState S => World.Current.Input;

    /// <summary>Pointer position in design pixels of the game area, origin bottom-left.</summary>
    public static Vector2 PointerPosition => S.PointerPosition;
    public static float WheelDelta => S.WheelDelta;
    public static bool GetPointerDown(int button = 0) => S.GetPointerDown(button);
    public static bool GetPointer(int button = 0) => S.GetPointer(button);
    public static bool GetPointerUp(int button = 0) => S.GetPointerUp(button);
    public static bool GetKeyDown(Key key) => S.GetKeyDown(key);
    public static bool GetKey(Key key) => S.GetKey(key);
    public static bool GetKeyUp(Key key) => S.GetKeyUp(key);
    public static bool BackPressed => S.BackPressed;
    public static int TouchCount => S.TouchCount;
    public static Touch GetTouch(int index) => S.GetTouch(index);
    public static string TypedText => S.TypedText;
}
