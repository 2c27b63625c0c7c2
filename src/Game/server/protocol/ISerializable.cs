namespace Vantoria.Server;

/// <summary>Something that names its fields to an archive, which reads or writes them.</summary>
public interface ISerializable
{
    void Serialize(IArchive ar);
}
