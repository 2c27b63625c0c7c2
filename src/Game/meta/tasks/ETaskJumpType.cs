namespace Orvix.Tavrel.DailyTask;

/// <summary>Where a task row's go button leads: nowhere, the next level, the shop, or an advert.</summary>
public enum ETaskJumpType : byte
{
    None = 0,
    Level = 1,
    Store = 2,
    Ad = 3,
}
