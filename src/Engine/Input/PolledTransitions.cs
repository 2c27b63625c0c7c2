using System.Numerics;

namespace Vantoria.Engine;

/// <summary>
/// Turns what a window backend learns at one poll into the input state's queued transitions. A
/// window that is polled once a frame can take in a press and its release in the same poll: the
/// backend hands over every transition it saw, in order, and what is held now; a press followed by
/// its release in one poll reaches the frame as both (a click, a back key), and a release the backend
/// never saw is made up from the held state, so nothing stays stuck down.
/// </summary>
public sealed class PolledTransitions
{
    private const int ButtonCount = 3;

    private readonly bool[] _buttonHeld = new bool[ButtonCount];
    private readonly HashSet<Key> _keysHeld = new();
    private readonly List<Key> _scratch = new();

    /// <summary>
    /// One poll of the pointer buttons. <paramref name="transitions"/> are the button changes since the
    /// last poll in the order they came (true a press); a press counts only when <paramref name="inside"/>
    /// (the pointer is over the game area), and a release only for a press that counted. A button the
    /// window says is no longer held is released.
    /// </summary>
    public void Buttons(InputState input, IEnumerable<(int Button, bool Down)> transitions, Func<int, bool> heldNow, bool inside, Vector2 at)
    {
        foreach (var (button, down) in transitions)
        {
            if (button is < 0 or >= ButtonCount)
                continue;
            if (down)
            {
                // A press while held: its release was never reported.
                if (_buttonHeld[button])
                    input.QueuePointerUp(at, button);
                _buttonHeld[button] = inside;
                if (inside)
                    input.QueuePointerDown(at, button);
            }
            else if (_buttonHeld[button])
            {
                input.QueuePointerUp(at, button);
                _buttonHeld[button] = false;
            }
        }
        for (int button = 0; button < ButtonCount; button++)
            if (_buttonHeld[button] && !heldNow(button))
            {
                input.QueuePointerUp(at, button);
                _buttonHeld[button] = false;
            }
    }

    /// <summary>
    /// One poll of the keys. <paramref name="pressed"/> are the keys whose press came since the last poll,
    /// in order; a key pressed again while it was held was let go in between. A held key that is no
    /// longer down is released.
    /// </summary>
    public void Keys(InputState input, IEnumerable<Key> pressed, Func<Key, bool> downNow)
    {
        foreach (var key in pressed)
        {
            if (key == Key.None)
                continue;
            if (!_keysHeld.Add(key))
                input.QueueKeyUp(key);
            input.QueueKeyDown(key);
        }
        _scratch.Clear();
        foreach (var key in _keysHeld)
            if (!downNow(key))
                _scratch.Add(key);
        foreach (var key in _scratch)
        {
            input.QueueKeyUp(key);
            _keysHeld.Remove(key);
        }
    }
}
