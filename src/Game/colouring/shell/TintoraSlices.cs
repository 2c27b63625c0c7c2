using System.Numerics;

namespace Vantoria.Colouring.Shell;

/// <summary>
/// A sliced picture's data: its slice groups in painting order, each with its slices and the spreads
/// its colour grows from, and the picture's size. Coordinates are pixels from the lower-left corner.
/// </summary>
public partial class TintoraSlices : DataAsset
{
    /// <summary>The built-in resource folder <see cref="Load"/> reads; the game loads from the bundles instead.</summary>
    public const string ResourceFolder = "Tintora/NewLayered/SlicesGroupInfo/";

    public List<Group> Groups = new();

    /// <summary>Width (x) and height (y) of the source picture in pixels.</summary>
    public FastVector2Int originalImageSize;

    /// <summary>The authoring tool's digest of the line art the groups were made for; the game does not read it.</summary>
    public string MD5Code = "";

    /// <summary>The smallest lump the tool kept when it cut the picture (0: its default); the game does not read it.</summary>
    public int CountMinPixels;

    /// <summary>The group at that position; none outside the list.</summary>
    public Group? this[int index]
    {
        get
        {
            if (index < 0 || index >= Groups.Count)
                return null;
            var group = Groups[index];
            group.Label = $"picture '{Name}' group {index}";
            return group;
        }
    }

    /// <summary>
    /// The spread records of one group: for every slice, every spread of the group, each starting one
    /// interval after the last, from now on the scene clock plus the fly time. Empty for a group the
    /// picture lacks.
    /// </summary>
    public List<TintoraSlicePaint.Spread.SpreadInfo> CollectSpreads(int groupIndex, float flyTime, float interval, float spreadSpeed, float minTime, float expandRatio)
    {
        var result = new List<TintoraSlicePaint.Spread.SpreadInfo>();
        if (this[groupIndex] is not { } group)
            return result;
        float t = Time.TimeSinceLevelLoad + flyTime;
        int n = group.Slices.Count;
        for (int i = 0; i < n; i++)
            foreach (var spread in group.Spreads)
            {
                float diameter = spread.SpreadDist * expandRatio * 2;
                result.Add(new TintoraSlicePaint.Spread.SpreadInfo
                {
                    SliceInfo = new Vector4(groupIndex, i, n, diameter),
                    SpreadPos = new Vector4(spread.SpreadCenter.X, spread.SpreadCenter.Y, t, t + MathF.Max(diameter / spreadSpeed, minTime)),
                });
                t += interval;
            }
        return result;
    }

    /// <summary>A copy with its own groups, slices and spreads, at the same size; the tool's digest and threshold are not copied.</summary>
    public TintoraSlices DeepCopy() => new()
    {
        Groups = Groups.Select(g => g.DeepCopy()).ToList(),
        originalImageSize = originalImageSize,
    };

    /// <summary>Sets every spread's distance so its circle covers its group (the authoring tool calls it).</summary>
    public void ComputeSpreadCenters()
    {
        foreach (var group in Groups)
            group.ComputeSpreadDists(originalImageSize);
    }

    /// <summary>The picture's slice data from the built-in resources, or none.</summary>
    public static TintoraSlices? Load(string res) => ResourcesAsset.Load<TintoraSlices>(ResourceFolder + res);
}
