namespace Vantoria.Engine;

/// <summary>Which frame time an animator or clip player runs on.</summary>
public enum AnimatorUpdateMode { Normal = 0, UnscaledTime = 2 }
