namespace Vantoria.Foundation;

/// <summary>A task's start or finish notification.</summary>
public delegate void KismetTaskEvent();
