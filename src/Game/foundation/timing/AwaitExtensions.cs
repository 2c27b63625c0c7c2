using System.Runtime.CompilerServices;

namespace Vantoria.Foundation;

public static class AwaitExtensions
{
    /// <summary>Lets asynchronous code write <c>await TimeSpan.FromSeconds(1)</c>.</summary>
    public static TaskAwaiter GetAwaiter(this TimeSpan timeSpan) => Task.Delay(timeSpan).GetAwaiter();
}
