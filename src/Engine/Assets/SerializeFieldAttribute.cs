namespace Vantoria.Engine;

/// <summary>Stores a non-public field in data assets as if it were public.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class SerializeFieldAttribute : Attribute;
