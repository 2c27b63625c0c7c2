namespace TarvexFramework;

/// <summary>Base of every event raised on the bus; the payload lives in the derived class's fields.</summary>
public class VantoGameEvent
{
}
