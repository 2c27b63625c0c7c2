namespace TarvexFramework;

/// <summary>Marks the object on whose behalf a state machine runs; handed to every state hook (may be null).</summary>
public interface IFSMHost
{
}
