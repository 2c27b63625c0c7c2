namespace Vantoria.Server;

/// <summary>A protocol message as the registries see it: something with a command id.</summary>
public interface IProtocolMessageBase
{
    string GetId();
}
