namespace Vantoria.Server;

/// <summary>The game's handler registry. It registers no handler: the game sends no command yet.</summary>
public class QV_HandlerFactory : HandlerFactoryBase
{
    public QV_HandlerFactory(ProtocolFactoryBase protocolFactory) : base(protocolFactory)
    {
    }
}
