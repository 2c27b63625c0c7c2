namespace Orvix.Tavrel.Analytics;

/// <summary>What a back-end would raise for an operation its service lacks; nothing raises it yet.</summary>
public class NotSupportException : Exception
{
    public NotSupportException()
    {
    }

    public NotSupportException(string message)
        : base(message)
    {
    }
}
