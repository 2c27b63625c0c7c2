namespace Vantoria.Foundation;

/// <summary>Names a callback in log lines by where it was written.</summary>
internal static class CallbackText
{
    public static string Describe(Delegate? callback)
    {
        if (callback is null)
            return "(none)";
        var method = callback.Method;
        return $"{method.DeclaringType?.FullName}.{method.Name}";
    }
}
