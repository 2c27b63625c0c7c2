using System.Collections;
using System.Reflection;

namespace Vantoria.Puzzle.Board;

// The members a level file must fill: the board code reads the record without null checks.
public static partial class LevelFileValidator
{
    // Members a level may leave out: texts and the two lists nothing reads.
    private static readonly HashSet<string> s_optionalMembers = new()
    {
        nameof(GameData.AssetName), nameof(GameData.BackGroundPath),
        nameof(GameData.ExtraNodeType), nameof(GameData.ExtraPopableType),
    };

    /// <summary>
    /// The path of the first member left null (a JSON null, or a record the file never filled); the
    /// board code reads these without checks. Walks only the level record types.
    /// </summary>
    private static string? FindMissingMember(object value, string path)
    {
        foreach (var field in value.GetType().GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
        {
            if (field.IsDefined(typeof(System.Runtime.CompilerServices.CompilerGeneratedAttribute)))
                continue;
            var type = field.FieldType;
            var memberPath = $"{path}.{field.Name}";
            // A value the record keeps as nullable must be written in the file (a drop entry's direction).
            if (Nullable.GetUnderlyingType(type) is not null)
            {
                if (field.GetValue(value) is null)
                    return memberPath;
                continue;
            }
            if (type == typeof(string) || type.IsValueType)
                continue;
            var member = field.GetValue(value);
            if (member is null)
            {
                if (s_optionalMembers.Contains(field.Name))
                    continue;
                return memberPath;
            }
            var fault = member is IEnumerable items ? FindMissingItem(items, memberPath) : FindMissingMember(member, memberPath);
            if (fault is not null)
                return fault;
        }
        return null;
    }

    private static string? FindMissingItem(IEnumerable items, string path)
    {
        var i = 0;
        foreach (var item in items)
        {
            var itemPath = $"{path}[{i++}]";
            if (item is null)
                return itemPath;
            if (item.GetType().IsValueType)
                continue;
            var fault = FindMissingMember(item, itemPath);
            if (fault is not null)
                return fault;
        }
        return null;
    }
}
