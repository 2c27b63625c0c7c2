namespace CSVUtility;

/// <summary>A row of a variables table: sets the public static field of <typeparamref name="T"/> named in "name".</summary>
public abstract class QV_CSVAutoTypeVar<T> : QV_CSVData where T : class
{
    public const string HEAD_NAME = "name";
    public const string HEAD_TYPE = "type";
    public const string HEAD_VALUE = "value";
    public const string TYPE_BOOL = "bool";
    public const string TYPE_INT = "int";
    public const string TYPE_FLOAT = "float";
    public const string TYPE_STRING = "string";

    public override void ParseData(long index, int fieldCount, string[] headers, string[] values)
    {
        var name = ReadString(HEAD_NAME, headers, values);
        var value = ReadString(HEAD_VALUE, headers, values);
        var type = ReadString(HEAD_TYPE, headers, values);
        CsvVariableRow.Assign(typeof(T), name, type, value, "QV_CSVAutoTypeVar");
    }
}
