using System.Globalization;

namespace Vantoria.Meta;

/// <summary>The texts the offer screens share: prices, reward counts and count-downs.</summary>
public static class OfferTexts
{
    /// <summary>
    /// An offer's price: the store's own price text when a store controller knows the product and has
    /// its price; otherwise "$" and the fallback price ($2.99). <paramref name="product"/> is the
    /// store's product, or none.
    /// </summary>
    public static string Price(string productId, float fallback, out StoreProduct? product)
    {
        product = string.IsNullOrEmpty(productId) ? null : QV_KestroIAPController.Current?.GetProductById(productId);
        if (product?.metadata?.localizedPriceString is { Length: > 0 } text)
            return text;
        return "$" + fallback.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The fallback price at an index of a price table; 0 outside it.</summary>
    public static float PriceAt(IReadOnlyList<float> prices, int index) => index >= 0 && index < prices.Count ? prices[index] : 0f;

    /// <summary>Unlimited-lives minutes as the packs show them: "30min" under an hour, whole hours ("2h") from one on.</summary>
    public static string UnlimitedMinutes(int minutes) => minutes < 60
        ? minutes.ToString(CultureInfo.InvariantCulture) + "min"
        : (minutes / 60).ToString(CultureInfo.InvariantCulture) + "h";

    /// <summary>Hours, minutes and seconds of a time left, two digits each ("02:03:04"); whole days are not shown.</summary>
    public static string Clock(TimeSpan left) =>
        left.Hours.ToString("00", CultureInfo.InvariantCulture) + ":" + left.Minutes.ToString("00", CultureInfo.InvariantCulture) + ":" +
        left.Seconds.ToString("00", CultureInfo.InvariantCulture);

    /// <summary>The time left until a slot's local-ticks end, or none once it is over (a negative slot is over).</summary>
    public static TimeSpan? LeftUntil(long endTicks)
    {
        if (endTicks < 0)
            return null;
        var end = new DateTime(Math.Min(endTicks, DateTime.MaxValue.Ticks));
        var now = SystemClock.LocalNow;
        return end > now ? end - now : null;
    }

    /// <summary>A discount text with "OFF" on the line below.</summary>
    public static string Off(string discount) => discount + "\nOFF";

    /// <summary>The reward row of a table, or an empty one outside it.</summary>
    public static int[] RewardAt(IReadOnlyList<int[]> rewards, int index) => index >= 0 && index < rewards.Count ? rewards[index] : [];
}
