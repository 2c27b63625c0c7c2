namespace TarvexFramework;

/// <summary>The registry of message prototypes by command id; a fresh message of an id is made from its prototype's class.</summary>
public class ProtocolFactoryBase
{
    protected readonly Dictionary<string, ProtocolMessage> m_Message = new(StringComparer.Ordinal);

    /// <summary>Stores the prototype under its id, replacing an earlier one.</summary>
    public void RegisterMessage(ProtocolMessage prototype) => m_Message[prototype.GetId()] = prototype;

    /// <summary>A new message of the registered prototype's class, or null for an id nobody registered.</summary>
    public ProtocolMessage? CreateProtocolMessage(string id)
    {
        if (id is null || !m_Message.TryGetValue(id, out var prototype))
            return null;
        return (ProtocolMessage?)Activator.CreateInstance(prototype.GetType());
    }
}
