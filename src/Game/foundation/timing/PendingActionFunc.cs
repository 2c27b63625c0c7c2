namespace Vantoria.Foundation;

/// <summary>A step of an <see cref="ActionSequence"/>: it calls <paramref name="onDone"/> when it has finished.</summary>
public delegate void PendingActionFunc(Callback onDone);
