namespace TarvexFramework;

/// <summary>Completion callback carrying three results.</summary>
public delegate void Callback<in T1, in T2, in T3>(T1 arg1, T2 arg2, T3 arg3);
