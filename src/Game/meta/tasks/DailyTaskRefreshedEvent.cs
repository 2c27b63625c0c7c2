namespace Orvix.Tavrel.DailyTask;

/// <summary>Raised when the day's tasks were drawn anew or cleared.</summary>
public sealed class DailyTaskRefreshedEvent : VantoGameEvent
{
}
