/*
 * Carries the game time and server offset before and after a correction, plus the server time,
 * exactly as the constructor receives them.
 */
namespace Vantoria.Foundation;

/// <summary>Describes a correction of the clock service's stamp.</summary>
public class UnbiasedTimeAdjustEvent : VantoGameEvent
{
    public long oldGameTime;
    public long currentGameTime;
    public long oldServerWithSystemOffsetTime;
    public long currentServerWithSystemOffsetTime;
    public long currentServerTime;

    /// <summary>
    /// All five arguments are long, so the compiler cannot catch a swap; each pair goes old first,
    /// then current.
    /// </summary>
    public UnbiasedTimeAdjustEvent(long oldGameTime, long currentGameTime, long oldServerWithSystemOffsetTime,
        long currentServerWithSystemOffsetTime, long currentServerTime)
    {
        this.oldGameTime = oldGameTime;
        this.currentGameTime = currentGameTime;
        this.oldServerWithSystemOffsetTime = oldServerWithSystemOffsetTime;
        this.currentServerWithSystemOffsetTime = currentServerWithSystemOffsetTime;
        this.currentServerTime = currentServerTime;
    }
}
