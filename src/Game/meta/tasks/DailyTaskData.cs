namespace Orvix.Tavrel.DailyTask;

/// <summary>A row of "DailyTask": one candidate task for one position of the day's draw.</summary>
public class DailyTaskData : QV_GDEDataWrapper<GDEDailyTaskData>
{
    public override int Id => mGDEData.id;

    public string GroupID => mGDEData.groupID;

    public int Position => mGDEData.position;

    public ETaskType TaskType => (ETaskType)mGDEData.type;

    /// <summary>The goal: how much of <see cref="TaskType"/> the task asks for.</summary>
    public int Amount => mGDEData.task_num;

    public string Icon => mGDEData.icon;

    public string Description => mGDEData.desc;

    public ETaskJumpType JumpType => (ETaskJumpType)mGDEData.jump;

    /// <summary>Points paid when the task is claimed.</summary>
    public int Point => mGDEData.point_num;
}
