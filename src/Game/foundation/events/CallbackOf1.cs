namespace TarvexFramework;

/// <summary>Completion callback carrying one result.</summary>
public delegate void Callback<in T>(T arg1);
