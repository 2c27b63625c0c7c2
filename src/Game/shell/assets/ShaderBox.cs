namespace Vantoria.Shell;

/// <summary>Keeps shaders referenced by a scene; it does nothing else.</summary>
public sealed class ShaderBox : Behaviour
{
    public List<Shader> shaders = new();
}
