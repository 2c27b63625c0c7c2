namespace Vantoria.Engine;

/// <summary>Phase of a touch during the current frame.</summary>
public enum TouchPhase { Began, Moved, Stationary, Ended, Canceled }
