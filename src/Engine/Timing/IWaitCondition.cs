namespace Vantoria.Engine;

/// <summary>Something a routine can yield to wait until it reports it is done.</summary>
public interface IWaitCondition
{
    bool KeepWaiting { get; }
}
