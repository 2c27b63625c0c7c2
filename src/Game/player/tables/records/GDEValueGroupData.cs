namespace Vantoria.Player;

/// <summary>
/// The overrides of one value group: columns "value_78" to "value_109", each the override of game
/// value (column number - 1). A column the row leaves out overrides nothing, so a group row only needs
/// the values it changes.
/// </summary>
public sealed class GDEValueGroupData : GDEDataBase
{
    public const string SchemaName = "ValueGroup";
    public const string ColumnPrefix = "value_";
    public const int FirstColumn = 78;
    public const int LastColumn = 109;

    private readonly int?[] _values = new int?[LastColumn - FirstColumn + 1];

    public int id { get; private set; }

    public int value_78 => Column(78);
    public int value_79 => Column(79);
    public int value_80 => Column(80);
    public int value_81 => Column(81);
    public int value_82 => Column(82);
    public int value_83 => Column(83);
    public int value_84 => Column(84);
    public int value_85 => Column(85);
    public int value_86 => Column(86);
    public int value_87 => Column(87);
    public int value_88 => Column(88);
    public int value_89 => Column(89);
    public int value_90 => Column(90);
    public int value_91 => Column(91);
    public int value_92 => Column(92);
    public int value_93 => Column(93);
    public int value_94 => Column(94);
    public int value_95 => Column(95);
    public int value_96 => Column(96);
    public int value_97 => Column(97);
    public int value_98 => Column(98);
    public int value_99 => Column(99);
    public int value_100 => Column(100);
    public int value_101 => Column(101);
    public int value_102 => Column(102);
    public int value_103 => Column(103);
    public int value_104 => Column(104);
    public int value_105 => Column(105);
    public int value_106 => Column(106);
    public int value_107 => Column(107);
    public int value_108 => Column(108);
    public int value_109 => Column(109);

    /// <summary>The column "value_" + <paramref name="column"/>: false when there is no such column or the row leaves it out.</summary>
    public bool TryGetColumn(int column, out int value)
    {
        if (column is >= FirstColumn and <= LastColumn && _values[column - FirstColumn] is { } found)
        {
            value = found;
            return true;
        }
        value = 0;
        return false;
    }

    protected override void Read(GDERow row)
    {
        id = row.ReadInt("id");
        for (var column = FirstColumn; column <= LastColumn; column++)
            _values[column - FirstColumn] = row.ReadOptionalInt(ColumnPrefix + column);
    }

    private int Column(int column) => _values[column - FirstColumn] ?? 0;
}
