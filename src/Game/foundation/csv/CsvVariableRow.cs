using System.Reflection;

namespace Vantoria.Foundation;

/// <summary>Sets one public static field of a variables class from a name/type/value row.</summary>
internal static class CsvVariableRow
{
    public static void Assign(Type owner, string? name, string? type, string? value, string logName)
    {
        // Only public static fields that may change: a table must not reach private state or constants.
        var field = string.IsNullOrEmpty(name) ? null : owner.GetField(name, BindingFlags.Public | BindingFlags.Static);
        if (field is null || field.IsInitOnly || field.IsLiteral)
        {
            Log.Error($"[{logName}] No valid var type found, name = " + name + ". Is it server only?");
            return;
        }
        object? converted = (type ?? "").ToLowerInvariant() switch
        {
            "float" => StringConverter.StringToFloat(value, 0f),
            "int" => StringConverter.StringToInt(value, 0),
            "bool" => StringConverter.StringToBool(value, false),
            "string" => string.IsNullOrEmpty(value) ? null : value,
            _ => null,
        };
        var fieldType = field.FieldType;
        if (converted is null)
        {
            // No usable value: the variable falls back to its type's empty value (0, false or null).
            field.SetValue(null, fieldType.IsValueType ? Activator.CreateInstance(fieldType) : null);
            return;
        }
        if (!fieldType.IsInstanceOfType(converted))
        {
            Log.Error($"[{logName}] {owner.Name}.{name} is {fieldType.Name}, the table gives {type}; left unchanged");
            return;
        }
        field.SetValue(null, converted);
    }
}
