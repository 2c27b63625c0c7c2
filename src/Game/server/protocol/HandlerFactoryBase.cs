namespace TarvexFramework;

/// <summary>The registry of reply handlers by command id, with the prototype registry they fill.</summary>
public class HandlerFactoryBase
{
    protected readonly Dictionary<string, INetworkHandlerBase> m_Handlers = new(StringComparer.Ordinal);
    protected readonly ProtocolFactoryBase m_ProtocolFactory;

    public HandlerFactoryBase(ProtocolFactoryBase protocolFactory)
    {
        m_ProtocolFactory = protocolFactory;
    }

    public IReadOnlyDictionary<string, INetworkHandlerBase> Handlers => m_Handlers;

    public ProtocolFactoryBase ProtocolFactory => m_ProtocolFactory;

    /// <summary>Registers the handler's prototype and stores the handler under its id (a later one replaces it).</summary>
    public void RegisterHandler(INetworkHandlerBase handler)
    {
        var prototype = handler.GetProtocolMessage();
        m_ProtocolFactory.RegisterMessage(prototype);
        m_Handlers[prototype.GetId()] = handler;
    }

    public INetworkHandlerBase? GetHandler(ProtocolMessage message) =>
        m_Handlers.TryGetValue(message.GetId(), out var handler) ? handler : null;
}
