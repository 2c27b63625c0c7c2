namespace Vantoria.Player;

/// <summary>
/// Base of the row records: one record per row of a design sheet, filled from the row's columns
/// by name when the store builds it. A record made without a row holds every column's default.
/// </summary>
public abstract class GDEDataBase
{
    /// <summary>The row key in the table file; empty for a record made without a row.</summary>
    public string Key { get; private set; } = "";

    internal void Load(GDERow row)
    {
        Key = row.Key;
        Read(row);
    }

    protected abstract void Read(GDERow row);
}
