namespace Vantoria.Puzzle.View;

/// <summary>Recolours the particles of a five-pop pop effect to a node colour, as set in its template.</summary>
public class FivePopItemPopEffect : Behaviour
{
    /// <summary>One colour's particle looks.</summary>
    public sealed class NodeTypeColorConfig
    {
        public NodeValue value;
        public ColorConfig[] configs = Array.Empty<ColorConfig>();
    }

    /// <summary>The start colour and colour over lifetime of the particles on one object.</summary>
    public sealed class ColorConfig
    {
        public SceneObject? obj;
        public Color color = Color.White;
        public Gradient gradient = new();
        public ParticleSystem? system;
    }

    public NodeTypeColorConfig[] configs = Array.Empty<NodeTypeColorConfig>();

    /// <summary>Gives the particles the colour's looks; a colour without an entry changes nothing.</summary>
    public void SetPopType(NodeValue colour)
    {
        var entry = configs.FirstOrDefault(c => c.value == colour);
        if (entry is null)
            return;
        foreach (var config in entry.configs)
        {
            config.system ??= config.obj?.GetComponent<ParticleSystem>();
            if (config.system is not { } system)
                continue;
            system.StartColor = config.color;
            system.ColorOverLifetime = config.gradient;
        }
    }
}
