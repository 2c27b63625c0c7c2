namespace Orvix.Tavrel.Monetization;

/// <summary>
/// The advert rules: one entry per ad unit and per placement, shipped as the bundled data asset
/// "assets/abbundlesource/Monetization/PlacementConfig". The lookups are built on first use; a later
/// entry with the same id replaces an earlier one.
/// </summary>
public class PlacementConfig : DataAsset
{
    public static readonly string LogTag = "[" + nameof(PlacementConfig) + "]";

    public List<AdUnit> AdUnits = new();

    public List<Placement> Placements = new();

    [NonSerialized]
    private Dictionary<EAdUnit, AdUnit>? adUnitDict;

    [NonSerialized]
    private Dictionary<EPlacement, Placement>? placementDict;

    /// <summary>The placement's entry and, through <paramref name="adUnit"/>, its ad unit's; none (logged) for a placement the configuration lacks.</summary>
    public Placement? GetPlacementById(EPlacement placement, out AdUnit? adUnit)
    {
        adUnitDict ??= AdUnits.Where(u => u is not null).GroupBy(u => u.Id).ToDictionary(g => g.Key, g => g.Last());
        placementDict ??= Placements.Where(p => p is not null).GroupBy(p => p.Id).ToDictionary(g => g.Key, g => g.Last());
        if (!placementDict.TryGetValue(placement, out var found))
        {
            Log.Error(string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0} GetPlacementById({1})! CHECK Config!!!", LogTag, placement));
            adUnit = null;
            return null;
        }
        Log.Warning(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Placement: {0} - {1}", placement, found.CD));
        adUnitDict.TryGetValue(found.AdUnitId, out adUnit);
        return found;
    }
}
