namespace Vantoria.Player;

/// <summary>
/// The level rush: during a round the player's rush level climbs with won levels and falls with
/// lost ones. The activity is closed in this game, so no round ever starts; its record file is
/// still made the first time it is read.
/// </summary>
public sealed class LevelRushActivity : RoundActivity<LevelRushActivity, LevelRushActivity.LevelRushRecord>
{
    /// <summary>The round length, element 0 of array 13.</summary>
    public static long roundDuration => QV_GameArrayManager.Instance.GetLevelRushDuration(false);

    /// <summary>The cooldown between rounds, element 1 of array 13.</summary>
    public static long roundCD => QV_GameArrayManager.Instance.GetLevelRushCD(false);

    public override bool IsOpen => false;

    protected override long RoundDuration => roundDuration;

    protected override long RoundCD => roundCD;

    protected override void OnRoundStarted(LevelRushRecord started) => started.nextRoundTime = 0;

    /// <summary>The level rush's saved rounds.</summary>
    public sealed class LevelRushRecord : ActivityBase<LevelRushActivity>.ActivityRecord<LevelRushRecord>
    {
        public long nextRoundTime;

        public override void Write(SaveWriter writer)
        {
            base.Write(writer);
            WriteTag(writer, "NextRoundTime", nextRoundTime);
        }

        public override void Read(SaveReader reader)
        {
            base.Read(reader);
            if (TryRead(reader, "NextRoundTime", out long next))
                nextRoundTime = next;
        }
    }
}
