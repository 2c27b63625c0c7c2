namespace Vantoria.Foundation;

/// <summary>A step of an <see cref="ActionSequence"/> written for the tween engine's completion callback.</summary>
public delegate void PendingTweenActionFunc(Action onDone);
