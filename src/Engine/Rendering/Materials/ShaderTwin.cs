using System.Numerics;

namespace Vantoria.Engine;

/// <summary>
/// The C# twin of a shader's fragment stage: one output colour (0..1 per channel) for the
/// pixel-centre <paramref name="uv"/> (v = 0 at the bottom row) of the given pass. It must do what
/// the GLSL does, read only from <paramref name="material"/>, and be safe to call from several
/// threads at once.
/// </summary>
public delegate Vector4 ShaderTwin(Vector2 uv, int pass, MaterialView material);
