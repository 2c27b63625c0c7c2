namespace TarvexFramework;

/// <summary>Completion callback carrying two results.</summary>
public delegate void Callback<in T1, in T2>(T1 arg1, T2 arg2);
