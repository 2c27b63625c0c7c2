using System.Globalization;

namespace Vantoria.Game.Tests.Foundation;

/// <summary>
/// Cultures to run parsing and writing under. The build uses invariant globalisation, so no culture
/// data is available; the comma culture copies what matters of de-DE: a decimal comma, a point
/// between thousands and day.month.year dates.
/// </summary>
internal static class Cultures
{
    public const string Invariant = "invariant";
    public const string German = "de-DE";

    public static CultureInfo Get(string name)
    {
        if (name == Invariant)
            return CultureInfo.InvariantCulture;
        var culture = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        culture.NumberFormat.NumberDecimalSeparator = ",";
        culture.NumberFormat.NumberGroupSeparator = ".";
        culture.NumberFormat.CurrencyDecimalSeparator = ",";
        culture.NumberFormat.CurrencyGroupSeparator = ".";
        culture.DateTimeFormat.DateSeparator = ".";
        culture.DateTimeFormat.ShortDatePattern = "dd.MM.yyyy";
        culture.DateTimeFormat.LongTimePattern = "HH:mm:ss";
        return culture;
    }

    /// <summary>Runs <paramref name="action"/> with the current culture set to the named one.</summary>
    public static void Under(string name, Action action)
    {
        var oldCulture = CultureInfo.CurrentCulture;
        var oldUi = CultureInfo.CurrentUICulture;
        try
        {
            CultureInfo.CurrentCulture = Get(name);
            CultureInfo.CurrentUICulture = Get(name);
            action();
        }
        finally
        {
            CultureInfo.CurrentCulture = oldCulture;
            CultureInfo.CurrentUICulture = oldUi;
        }
    }

    public static TheoryData<string> Both => new() { Invariant, German };
}
