namespace TarvexFramework;

/// <summary>Completion callback without arguments. Receivers skip an empty (null) callback.</summary>
public delegate void Callback();
