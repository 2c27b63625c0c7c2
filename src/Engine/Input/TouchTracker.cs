using System.Numerics;

namespace Vantoria.Engine;

/// <summary>
/// The platform's touches folded into frames. Events queued between two frames are applied in
/// order at the start of the next one; a finger that begins and ends between two frames is
/// reported as begun in the first frame and ended in the following one, so neither phase is
/// lost. An ended touch is dropped at the start of the frame after.
/// </summary>
internal sealed class TouchTracker
{
    private enum Kind { Down, Move, Up, Cancel }

    private readonly record struct TouchEvent(Kind Kind, int FingerId, Vector2 Position);

    private sealed class Finger
    {
        public int Id;
        public Vector2 Position;
        public Vector2 Previous;
        public TouchPhase Phase;
    }

    private readonly List<TouchEvent> _queue = new();
    private readonly List<TouchEvent> _carried = new();
    private readonly List<Finger> _fingers = new();
    private readonly HashSet<int> _held = new();

    public int Count => _fingers.Count;

    public Touch Get(int index)
    {
        var f = _fingers[index];
        return new Touch(f.Id, f.Position, f.Position - f.Previous, f.Phase);
    }

    public void QueueDown(int fingerId, Vector2 position) => _queue.Add(new TouchEvent(Kind.Down, fingerId, position));

    public void QueueMove(int fingerId, Vector2 position) => _queue.Add(new TouchEvent(Kind.Move, fingerId, position));

    public void QueueUp(int fingerId, Vector2 position) => _queue.Add(new TouchEvent(Kind.Up, fingerId, position));

    public void QueueCancel(int fingerId) => _queue.Add(new TouchEvent(Kind.Cancel, fingerId, default));

    /// <summary>Applies the queued events to this frame (the caller holds the input lock).</summary>
    public void BeginFrame()
    {
        _fingers.RemoveAll(f => f.Phase is TouchPhase.Ended or TouchPhase.Canceled);
        foreach (var f in _fingers)
        {
            f.Previous = f.Position;
            f.Phase = TouchPhase.Stationary;
        }
        var events = _carried.Count == 0 ? _queue.ToArray() : _carried.Concat(_queue).ToArray();
        _carried.Clear();
        _queue.Clear();
        _held.Clear();
        foreach (var e in events)
        {
            // Once a finger's events must wait for the next frame, all its later ones wait too.
            if (_held.Contains(e.FingerId))
            {
                _carried.Add(e);
                continue;
            }
            var f = _fingers.Find(x => x.Id == e.FingerId);
            switch (e.Kind)
            {
                case Kind.Down when f is null:
                    _fingers.Add(new Finger { Id = e.FingerId, Position = e.Position, Previous = e.Position, Phase = TouchPhase.Began });
                    break;
                case Kind.Down when f.Phase is TouchPhase.Ended or TouchPhase.Canceled:
                    Hold(e);
                    break;
                case Kind.Down or Kind.Move when f is not null && f.Phase is not (TouchPhase.Ended or TouchPhase.Canceled):
                    f.Position = e.Position;
                    if (f.Phase != TouchPhase.Began)
                        f.Phase = f.Position != f.Previous ? TouchPhase.Moved : TouchPhase.Stationary;
                    else
                        f.Previous = f.Position;
                    break;
                case Kind.Up or Kind.Cancel when f is not null && f.Phase == TouchPhase.Began:
                    Hold(e);
                    break;
                case Kind.Up when f is not null && f.Phase != TouchPhase.Ended:
                    f.Position = e.Position;
                    f.Phase = TouchPhase.Ended;
                    break;
                case Kind.Cancel when f is not null && f.Phase != TouchPhase.Ended:
                    f.Phase = TouchPhase.Canceled;
                    break;
            }
        }
    }

    private void Hold(TouchEvent e)
    {
        _held.Add(e.FingerId);
        _carried.Add(e);
    }
}
