using Vantoria.Puzzle.Board;

namespace Vantoria.Game.Tests.Puzzle.Fakes;

/// <summary>A refill leaf with a name, a weight and a switch to decline; it counts how often it was asked.</summary>
internal sealed class FakeGenerator(string name, float weight, bool first = false) : IGenerator
{
    public string Name { get; } = name;

    public bool Declines;

    public int Asked { get; private set; }

    public NodeKey? GenerateNodeKey()
    {
        Asked++;
        return Declines ? null : new NodeKey { GeneratingEff = Name };
    }

    public void Add(IGenerator child)
    {
    }

    public float Probability() => weight;

    public bool ShouldGenerateFirst() => first;

    public NodeInitProp? GetProp() => null;

    public bool ShouldHighlight() => false;

    public List<NodeInitProp>? GetHighlightTypes() => null;
}
