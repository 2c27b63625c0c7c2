namespace Vantoria.Engine;

/// <summary>Where a serialiser writes the fields of one value, in order.</summary>
public sealed class SaveFieldWriter
{
    internal List<SaveNode> Fields { get; } = new();

    public void Write<T>(T value) => Fields.Add(SaveValueConverter.ToNode(value, typeof(T)));
}
