namespace Vantoria.Engine;

/// <summary>How a scene load treats the scenes already loaded.</summary>
public enum SceneLoadMode { Single, Additive }
