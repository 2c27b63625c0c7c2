namespace Vantoria.Engine;

/// <summary>The GLSL type of a uniform, as far as materials feed it.</summary>
internal enum ShaderUniformKind { Float, Int, Vec2, Vec3, Vec4, Sampler2D, Other }
