namespace Vantoria.Engine;

/// <summary>One uniform a shader declares; <see cref="ArrayLength"/> is 0 for a single value.</summary>
internal readonly record struct ShaderUniform(string Name, ShaderUniformKind Kind, int ArrayLength);
