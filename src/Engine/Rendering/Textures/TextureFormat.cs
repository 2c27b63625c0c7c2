namespace Vantoria.Engine;

/// <summary>How a texture's pixels are meant; every format is kept as RGBA on the CPU.</summary>
public enum TextureFormat { RGBA32, RGB24, Alpha8, RGBAFloat, ARGB32 }
