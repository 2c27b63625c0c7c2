namespace Vantoria.Engine;

/// <summary>An asset that carries assets of its own (a sheet texture and its sprites, say).</summary>
public interface IHasSubAssets
{
    IEnumerable<object> SubAssets { get; }
}
