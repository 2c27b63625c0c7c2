namespace Vantoria.Player;

/// <summary>
/// A timed activity: one plain singleton per activity type, with a saved record of its rounds in a
/// file named after the record type. Times in the record are UTC Unix seconds.
/// </summary>
public abstract class ActivityBase<T> : SimpleSingleton<T>, IActivity where T : ActivityBase<T>, new()
{
    public EActivityState CurrentState { get; set; }

    public virtual bool IsOpen => false;

    public virtual bool IsLocked => false;

    /// <summary>The saved state of an activity's rounds, one file per record type.</summary>
    public abstract class ActivityRecord<TRecord> : QV_UserData where TRecord : ActivityRecord<TRecord>, new()
    {
        public static readonly string SaveFileName = typeof(TRecord).Name;
        public static readonly string LogTag = "[" + typeof(TRecord).Name + "]";

        public EActivityState activityState;
        public int roundIndex;
        public long roundStartTime;
        public long roundEndTime;
        public int roundLevel;
        public int roundScore;

        /// <summary>A record with its defaults, read from its file and written straight back.</summary>
        public static TRecord CreateRecord()
        {
            var record = new TRecord();
            record.Init(0);
            return record;
        }

        public override string GetFileName() => SaveFileName;

        public override void Write(SaveWriter writer)
        {
            WriteTag(writer, "ActivityState", (int)activityState);
            WriteTag(writer, "RoundIndex", roundIndex);
            WriteTag(writer, "RoundStartTime", roundStartTime);
            WriteTag(writer, "RoundEndTime", roundEndTime);
            WriteTag(writer, "RoundLevel", roundLevel);
            WriteTag(writer, "RoundScore", roundScore);
        }

        public override void Read(SaveReader reader)
        {
            if (TryRead(reader, "ActivityState", out int state))
            {
                if (Enum.IsDefined((EActivityState)state))
                    activityState = (EActivityState)state;
                else
                    Log.Error($"{LogTag} saved state {state} is not a state; it stays {activityState}");
            }
            if (TryRead(reader, "RoundIndex", out int index))
                roundIndex = index;
            if (TryRead(reader, "RoundStartTime", out long start))
                roundStartTime = start;
            if (TryRead(reader, "RoundEndTime", out long end))
                roundEndTime = end;
            if (TryRead(reader, "RoundLevel", out int level))
                roundLevel = level;
            if (TryRead(reader, "RoundScore", out int score))
                roundScore = score;
        }
    }
}
