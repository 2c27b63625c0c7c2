namespace Vantoria.Engine;

/// <summary>
/// Base of the game's data records stored as assets (levels, tuning objects, tables, picture data):
/// a JSON file whose members are the record's serialised fields, loaded by <see cref="Resources"/>
/// or from a bundle, and written by <see cref="DataAssetWriter"/>.
/// </summary>
public abstract class DataAsset : EngineObject
{
    /// <summary>Makes an empty record of a data-asset type, as a freshly created asset would be.</summary>
    public static T Create<T>() where T : DataAsset, new() => new();
}
