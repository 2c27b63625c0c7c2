/*
 * Holds show times and daily counts in four fixed arrays, indexed by the numeric value of the ad
 * unit or placement id. The getters and setters touch memory alone; Write and Read move the arrays
 * to and from the save under four tags. Nothing here compares days or resets a count, so a caller
 * that starts a new day has to set both the time and the count.
 */
namespace Orvix.Tavrel.Monetization;

/// <summary>
/// "PlacementRecord": per ad unit and per placement, the time of the last recorded show (a Unix
/// timestamp in seconds, UTC; 0 when never) and the shows counted on that UTC day.
/// </summary>
public class PlacementRecord : QV_UserData
{
    /// <summary>
    /// The tags are keys in the save: after a rename an older save no longer has the tag, and that
    /// array keeps what it held.
    /// </summary>
    private const string PointsOfUnits = "AdUnitTriggerPoints";
    private const string CountsOfUnits = "AdUnitTriggerCounts";
    private const string PointsOfPlacements = "PlacementTriggerPoints";
    private const string CountsOfPlacements = "PlacementTriggerCounts";

    /// <summary>
    /// Values are saved by position, so renumbering the enum's members hands stored history to
    /// another id. An id of Count or above throws.
    /// </summary>
    public long[] AdUnitTriggerPointList = new long[(int)EAdUnit.Count];
    public int[] AdUnitTriggerCountList = new int[(int)EAdUnit.Count];
    public long[] PlacementTriggerPointList = new long[(int)EPlacement.Count];
    public int[] PlacementTriggerCountList = new int[(int)EPlacement.Count];

    public PlacementRecord(int uid)
    {
        Init(uid);
    }

    public override string GetFileName() => nameof(PlacementRecord);

    public void GetTimePointAndCount(EAdUnit id, out long point, out int count)
    {
        point = AdUnitTriggerPointList[(int)id];
        count = AdUnitTriggerCountList[(int)id];
    }

    public void GetTimePointAndCount(EPlacement id, out long point, out int count)
    {
        point = PlacementTriggerPointList[(int)id];
        count = PlacementTriggerCountList[(int)id];
    }

    public void SetTimePoint(EAdUnit id, long point) => AdUnitTriggerPointList[(int)id] = point;

    public void SetTimePoint(EPlacement id, long point) => PlacementTriggerPointList[(int)id] = point;

    public void SetCount(EAdUnit id, int count) => AdUnitTriggerCountList[(int)id] = count;

    public void SetCount(EPlacement id, int count) => PlacementTriggerCountList[(int)id] = count;

    public override void Write(SaveWriter writer)
    {
        WriteTag(writer, PointsOfUnits, AdUnitTriggerPointList);
        WriteTag(writer, CountsOfUnits, AdUnitTriggerCountList);
        WriteTag(writer, PointsOfPlacements, PlacementTriggerPointList);
        WriteTag(writer, CountsOfPlacements, PlacementTriggerCountList);
    }

    /// <summary>Each stored array fills its fixed-length one element by element: missing elements read 0, extra ones are dropped.</summary>
    public override void Read(SaveReader reader)
    {
        CopyIn(reader, PointsOfUnits, AdUnitTriggerPointList);
        CopyIn(reader, CountsOfUnits, AdUnitTriggerCountList);
        CopyIn(reader, PointsOfPlacements, PlacementTriggerPointList);
        CopyIn(reader, CountsOfPlacements, PlacementTriggerCountList);
    }

    /// <summary>
    /// An absent tag leaves the array as it was, while a stored null counts as empty and zeroes it.
    /// With 3 values stored for 5 places, indexes 0 to 2 are copied and 3 and 4 become 0.
    /// </summary>
    private void CopyIn<T>(SaveReader reader, string tag, T[] into)
    {
        if (!TagExists(tag))
            return;
        var stored = reader.Read<T[]>(TagWithId(tag)) ?? [];
        for (int i = 0; i < into.Length; i++)
            into[i] = i < stored.Length ? stored[i] : default!;
    }
}
