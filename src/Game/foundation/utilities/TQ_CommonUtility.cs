using System.Globalization;

namespace Common.Utility;

/// <summary>The short display form of large counts in the top bars and the colouring mode.</summary>
public static class TQ_CommonUtility
{
    /// <summary>Plain below 100000, whole thousands and "K" below 10000000, else millions with one decimal and "M"; always in the invariant culture.</summary>
    public static string NumberReduce(long number)
    {
        if (number < 100000)
            return number.ToString(CultureInfo.InvariantCulture);
        if (number < 10000000)
            return (number / 1000).ToString(CultureInfo.InvariantCulture) + "K";
        return (number / 1000000f).ToString("0.0", CultureInfo.InvariantCulture) + "M";
    }
}
