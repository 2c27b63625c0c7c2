namespace Vantoria.Colouring.Shell;

/// <summary>The authoring tool's way in and out of the region data.</summary>
public partial class TintoraGroup
{
    /// <summary>
    /// Rebuilds the groups from the tool's index groups, then derives every centre, spread step and box.
    /// The order matters: a group's centre pass sets its parts' centres and spreads before the group's
    /// own spread is widened from its centre.
    /// </summary>
    public bool ExportData(PreExeTintora tool, FastVector2Int size)
    {
        ColorGroups ??= new List<ColorGroup>();
        ColorGroups.Clear();
        for (int i = 0; i < tool.IndexGroups.Count; i++)
        {
            var group = new ColorGroup(tool, i);
            group.ComputeCenter(size);
            group.ComputeSpreadSteps(size);
            group.ComputeSurroundRectangle(size);
            group.ComputeFakeSurroundRectangle(size);
            ColorGroups.Add(group);
        }
        return true;
    }

    /// <summary>Replaces the tool's index groups with this data's groups, in order.</summary>
    public void ImportData(PreExeTintora tool)
    {
        tool.IndexGroups.Clear();
        foreach (var group in ColorGroups)
            group.Export(tool);
    }
}
