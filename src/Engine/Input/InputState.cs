using System.Numerics;

namespace Vantoria.Engine;

/// <summary>
/// Input for the current frame. The host queues raw events between frames; at the start of a frame
/// they are folded into this frame's edges (went down, held, released) so a press and release that
/// both happen between two frames still count.
/// </summary>
public sealed class InputState
{
    internal enum EventKind { PointerDown, PointerUp, KeyDown, KeyUp }

    internal readonly record struct RawEvent(EventKind Kind, int Button, Key Key, Vector2 Position);

    private const int ButtonCount = 3;

    private readonly List<RawEvent> _queue = new();
    private readonly object _lock = new();
    private readonly bool[] _held = new bool[ButtonCount];
    private readonly bool[] _down = new bool[ButtonCount];
    private readonly bool[] _up = new bool[ButtonCount];
    private readonly HashSet<Key> _keysHeld = new();
    private readonly HashSet<Key> _keysDown = new();
    private readonly HashSet<Key> _keysUp = new();
    private readonly List<char> _typedQueue = new();
    private readonly TouchTracker _touches = new();
    private Vector2 _queuedPosition;
    private Vector2 _position;
    private Vector2 _previousPosition;
    private float _queuedWheel;
    private bool _hasPointer;

    /// <summary>Pointer position in design pixels, origin bottom-left.</summary>
    public Vector2 PointerPosition => _position;

    public Vector2 PointerDelta => _position - _previousPosition;

    /// <summary>Wheel movement this frame: positive when the wheel is turned away from the player (scroll up).</summary>
    public float WheelDelta { get; private set; }

    /// <summary>Characters typed this frame, for input fields.</summary>
    public string TypedText { get; private set; } = "";

    /// <summary>Mouse buttons: 0 the main (left) one, which is also the UI pointer and touch 0; 1 the right one; 2 the middle one.</summary>
    public bool GetPointerDown(int button = 0) => button is >= 0 and < ButtonCount && _down[button];
    public bool GetPointer(int button = 0) => button is >= 0 and < ButtonCount && _held[button];
    public bool GetPointerUp(int button = 0) => button is >= 0 and < ButtonCount && _up[button];

    public bool GetKeyDown(Key key) => _keysDown.Contains(key);
    public bool GetKey(Key key) => _keysHeld.Contains(key);
    public bool GetKeyUp(Key key) => _keysUp.Contains(key);

    /// <summary>The device's back key (Escape on the desktop) went down this frame.</summary>
    public bool BackPressed => _keysDown.Contains(Key.Escape);

    /// <summary>
    /// Touches this frame, in the order the fingers went down, an ended one included in the frame
    /// it ends. With no touch down the mouse is touch 0 (finger 0) while its main button is pressed
    /// and in the frame it is released. UI events follow the pointer (the mouse), not the touches.
    /// </summary>
    public int TouchCount => _touches.Count > 0 ? _touches.Count : MouseTouches;

    private int MouseTouches => _hasPointer && (_held[0] || _up[0]) ? 1 : 0;

    public Touch GetTouch(int index)
    {
        if (_touches.Count > 0)
        {
            if ((uint)index >= (uint)_touches.Count)
                throw new ArgumentOutOfRangeException(nameof(index), "no such touch");
            return _touches.Get(index);
        }
        if (index != 0 || MouseTouches == 0)
            throw new ArgumentOutOfRangeException(nameof(index), "no such touch");
        var phase = _down[0] ? TouchPhase.Began : _up[0] ? TouchPhase.Ended : PointerDelta != Vector2.Zero ? TouchPhase.Moved : TouchPhase.Stationary;
        return new Touch(0, _position, PointerDelta, phase);
    }

    // ---- host side: may be called from the host between frames ----

    public void QueuePointerMove(Vector2 designPosition)
    {
        lock (_lock)
        {
            _queuedPosition = designPosition;
            _hasPointer = true;
        }
    }

    public void QueuePointerDown(Vector2 designPosition, int button = 0)
    {
        lock (_lock)
        {
            _queuedPosition = designPosition;
            _hasPointer = true;
            _queue.Add(new RawEvent(EventKind.PointerDown, button, Key.None, designPosition));
        }
    }

    public void QueuePointerUp(Vector2 designPosition, int button = 0)
    {
        lock (_lock)
        {
            _queuedPosition = designPosition;
            _queue.Add(new RawEvent(EventKind.PointerUp, button, Key.None, designPosition));
        }
    }

    /// <summary>A finger touched the screen at a design-space point.</summary>
    public void QueueTouchDown(int fingerId, Vector2 designPosition)
    {
        lock (_lock)
            _touches.QueueDown(fingerId, designPosition);
    }

    public void QueueTouchMove(int fingerId, Vector2 designPosition)
    {
        lock (_lock)
            _touches.QueueMove(fingerId, designPosition);
    }

    public void QueueTouchUp(int fingerId, Vector2 designPosition)
    {
        lock (_lock)
            _touches.QueueUp(fingerId, designPosition);
    }

    /// <summary>The platform took a finger away (the window lost it); the touch ends as cancelled.</summary>
    public void QueueTouchCancel(int fingerId)
    {
        lock (_lock)
            _touches.QueueCancel(fingerId);
    }

    public void QueueKeyDown(Key key)
    {
        lock (_lock)
            _queue.Add(new RawEvent(EventKind.KeyDown, 0, key, default));
    }

    public void QueueKeyUp(Key key)
    {
        lock (_lock)
            _queue.Add(new RawEvent(EventKind.KeyUp, 0, key, default));
    }

    public void QueueWheel(float delta)
    {
        lock (_lock)
            _queuedWheel += delta;
    }

    public void QueueTypedChar(char c)
    {
        lock (_lock)
            _typedQueue.Add(c);
    }

    /// <summary>Folds the queued events into this frame's state.</summary>
    internal void BeginFrame()
    {
        lock (_lock)
        {
            Array.Clear(_down);
            Array.Clear(_up);
            _keysDown.Clear();
            _keysUp.Clear();
            _previousPosition = _position;
            foreach (var e in _queue)
            {
                switch (e.Kind)
                {
                    case EventKind.PointerDown when e.Button is >= 0 and < ButtonCount:
                        if (!_held[e.Button])
                            _down[e.Button] = true;
                        _held[e.Button] = true;
                        break;
                    case EventKind.PointerUp when e.Button is >= 0 and < ButtonCount:
                        if (_held[e.Button])
                            _up[e.Button] = true;
                        _held[e.Button] = false;
                        break;
                    case EventKind.KeyDown:
                        if (_keysHeld.Add(e.Key))
                            _keysDown.Add(e.Key);
                        break;
                    case EventKind.KeyUp:
                        if (_keysHeld.Remove(e.Key))
                            _keysUp.Add(e.Key);
                        break;
                }
            }
            _queue.Clear();
            _touches.BeginFrame();
            // A press and release inside one frame ends released, but both edges are reported.
            _position = _queuedPosition;
            if (!_hasPointer)
                _previousPosition = _position;
            WheelDelta = _queuedWheel;
            _queuedWheel = 0;
            TypedText = _typedQueue.Count == 0 ? "" : new string(_typedQueue.ToArray());
            _typedQueue.Clear();
        }
    }
}
