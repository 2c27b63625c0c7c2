/*
 * Makes a TimeSpan awaitable through the awaiter of a new Task.Delay; negative spans other than -1
 * ms throw.
 */
using System.Runtime.CompilerServices;

namespace Vantoria.Foundation;

public static class AwaitExtensions
{
    /// <summary>Lets asynchronous code write <c>await TimeSpan.FromSeconds(1)</c>.</summary>
#pragma warning disable RS0030 // The inherited await-a-TimeSpan seam waits on the real clock by design.
    public static TaskAwaiter GetAwaiter(this TimeSpan timeSpan) => Task.Delay(timeSpan).GetAwaiter();
#pragma warning restore RS0030
}
