namespace Vantoria.Foundation;

/// <summary>The condition of a trigger.</summary>
public delegate bool KismetEvaluation();
