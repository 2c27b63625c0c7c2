namespace Orvix.Tavrel.DailyTask;

/// <summary>Raised when a daily task first reaches its goal.</summary>
public sealed class DailyTaskGoalAchievedEvent : VantoGameEvent
{
}
