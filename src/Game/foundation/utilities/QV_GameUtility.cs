using System.Globalization;
using System.Numerics;

namespace Vantoria.Foundation;

/// <summary>
/// Game-level helpers several screens and effects share: the lottery's weighted choices, timed
/// pooled effects, number shortening and font choices per language, the weekly-card variant, the
/// store lookups and the day counts of weekend offers and events. The switched-off themes, events
/// and picture tests stay operations so callers keep one place to ask.
/// </summary>
public static class QV_GameUtility
{
    public const int InvalidIndex = -1;

    private const string CoinProductStem = ".diamond";

    // ---- weighted choice ----

    /// <summary>
    /// An index drawn in proportion to its weight; a zero weight is never chosen. An empty list or
    /// one without a positive weight has nothing to choose: -1, logged.
    /// </summary>
    public static int GetRandomIndexFromList(IList<int> probs)
    {
        long sum = 0;
        foreach (int p in probs)
            if (p > 0)
                sum += p;
        if (sum <= 0 || sum > int.MaxValue)
        {
            Log.Warning($"[QV_GameUtility] cannot draw from {probs.Count} weights totalling {sum}");
            return InvalidIndex;
        }
        int r = RandomSource.Range(0, (int)sum);
        long running = 0;
        for (int i = 0; i < probs.Count; i++)
        {
            if (probs[i] <= 0)
                continue;
            running += probs[i];
            if (running > r)
                return i;
        }
        return InvalidIndex;
    }

    /// <summary>An entry drawn by the weights; the default value when the two lists differ in length or nothing can be drawn.</summary>
    public static T? RandomFromList<T>(IList<T> contents, IList<int> probs)
    {
        if (contents.Count != probs.Count)
            return default;
        int index = GetRandomIndexFromList(probs);
        return index < 0 ? default : contents[index];
    }

    /// <summary>Appends the default value until the list has an element at <paramref name="index"/>.</summary>
    public static void AutoExpandList<T>(List<T> list, int index, T defaultValue)
    {
        while (list.Count <= index)
            list.Add(defaultValue);
    }

    // ---- pooled timed effect ----

    /// <summary>Makes ready the returns of <paramref name="count"/> timed effects out at once (a board's pops), ahead of the frame that spawns them.</summary>
    public static void ReserveTimedReturns(int count) => PooledReturn.Reserve(count);

    /// <summary>
    /// The object's return to its pool as a callback for a timer of the caller's clock: a reused return (see
    /// <see cref="ReserveTimedReturns"/>) instead of a closure over the object. To be called once.
    /// </summary>
    public static Callback ReturnToPool(SceneObject obj) => PooledReturn.For(obj, null);

    /// <summary>Returns of timed effects made in this run, reserved or needed when none was free.</summary>
    internal static int TimedReturnsMade => PooledReturn.Made;

    /// <summary>
    /// Spawns a pooled object by template path, places it and puts it under <paramref name="parent"/>
    /// with local scale one. With a positive <paramref name="timer"/> it goes back to the pool after
    /// that many seconds of game time and then <paramref name="cb"/> runs; the timer is bound to the
    /// level scene's root, so nothing runs once the level is gone. With nothing to spawn the callback
    /// runs at once and the answer is null.
    /// </summary>
    public static SceneObject? PlayPooledAutoNew(string path, Transform? parent, Vector3 worldPosition, Vector3 localScale, Quaternion localRot, Callback? cb, float timer)
    {
        var root = GameMain.Instance;
        var obj = root ? root!.LoadObject(path) : null;
        if (obj is null)
        {
            cb?.Invoke();
            return null;
        }

        var t = obj.Transform;
        t.Position = worldPosition;
        t.LocalScale = localScale;
        t.LocalRotation = localRot;
        t.SetParent(parent, true);
        t.LocalScale = Vector3.One;

        if (timer > 0)
        {
            var timers = KestroTimer.Instance;
            if (timers is null)
            {
                Log.Warning($"[QV_GameUtility] no game-time timers; '{path}' stays until its owner returns it");
                return obj;
            }
            timers.StartTimer(root!, timer, PooledReturn.For(obj, cb), false);
        }
        return obj;
    }

    /// <summary>
    /// The return of a timed effect to its pool, then its callback: one reused object per effect in
    /// flight instead of a closure per effect. A return whose timer never fires (its level gone) is
    /// simply not reused.
    /// </summary>
    private sealed class PooledReturn
    {
        // Room for a cascade's worth of returns: a stack that grows as they come back is garbage in a waiting frame.
        private static readonly Stack<PooledReturn> s_free = new(256);
        private readonly Callback _run;
        private SceneObject? _obj;
        private Callback? _callback;

        private PooledReturn()
        {
            _run = Run;
            Made++;
        }

        public static int Made { get; private set; }

        /// <summary>Makes free returns until at least <paramref name="count"/> are free.</summary>
        public static void Reserve(int count)
        {
            s_free.EnsureCapacity(count);
            while (s_free.Count < count)
                s_free.Push(new PooledReturn());
        }

        public static Callback For(SceneObject obj, Callback? callback)
        {
            var job = s_free.Count > 0 ? s_free.Pop() : new PooledReturn();
            job._obj = obj;
            job._callback = callback;
            return job._run;
        }

        private void Run()
        {
            var obj = _obj!;
            var callback = _callback;
            _obj = null;
            _callback = null;
            s_free.Push(this);
            GameMain.UnloadObject(obj);
            callback?.Invoke();
        }
    }

    // ---- text and language ----

    /// <summary>Below 100000 the plain number, else whole thousands and "K".</summary>
    public static string TransformToShorterForm(long number) =>
        number < 100000
            ? number.ToString(CultureInfo.InvariantCulture)
            : (number / 1000).ToString(CultureInfo.InvariantCulture) + "K";

    public static bool NeedUsingDefaultFont() => Localisation.CurrentLanguage == "Chinese (Simplified)";

    public static float GetFontScaleFactor() => Localisation.CurrentLanguage switch
    {
        "French (Standard)" => 0.78f,
        "German (Standard)" => 0.8f,
        "Spanish (Spain)" => 0.85f,
        _ => 1.0f,
    };

    public static string ShortenPriceString(string origin) => origin;

    // ---- weekly card ----

    /// <summary>
    /// Chooses the weekly-card variant once: A/B group 1 in its first session gets variant 2,
    /// everyone else 1. The variant is stored back either way, which saves the status record.
    /// </summary>
    public static void UpdateWeeklyCardType()
    {
        var status = QV_UserStatusManager.Instance;
        long type = status.GetWeeklyCardType();
        if (type == 0)
            type = status.GetABTestId() == 1 && status.GetSessionCount() < 2 ? 2 : 1;
        status.SetWeeklyCardType(type);
    }

    // ---- store lookups ----

    public static int GetShopPackageIndex(string packageId) => QV_KestroIAPController.ShopPackItems.IndexOf(packageId);

    public static int GetHotPackageIndex(string packageId) => QV_KestroIAPController.HotPackItems.IndexOf(packageId);

    /// <summary>The first "Giftpack" row whose product name is <paramref name="packageId"/>, or null.</summary>
    public static QV_GameDataPackSale? GetPackageSale(string packageId)
    {
        foreach (var row in QV_GamePackSaleManager.Instance.PackSaleDic.Values)
            if (row is not null && string.Equals(row.PlayId, packageId, StringComparison.Ordinal))
                return row;
        return null;
    }

    /// <summary>
    /// The number after the coin products' id stem (the store prefix and ".diamond"), 0 when it does
    /// not parse. The prefix may be configured with or without its closing dot.
    /// </summary>
    public static int SwitchDiamondIdToInt(string id)
    {
        if (string.IsNullOrEmpty(id))
            return 0;
        string stem = QV_KestroIAPController.Prefix.TrimEnd('.') + CoinProductStem;
        string rest = id.Replace(stem, "", StringComparison.Ordinal);
        return int.TryParse(rest, NumberStyles.Integer, CultureInfo.InvariantCulture, out int value) ? value : 0;
    }

    // ---- days ----

    public static int WeekEndLeftDays() => UnbiasedTime.Instance.Now().DayOfWeek switch
    {
        DayOfWeek.Sunday => 1,
        DayOfWeek.Saturday => 2,
        _ => 0,
    };

    public static int GetEventLeftDays() => UnbiasedTime.Instance.Now().DayOfWeek switch
    {
        DayOfWeek.Friday => 3,
        DayOfWeek.Saturday => 2,
        _ => 1,
    };

    /// <summary>Which day, counted from 1, <paramref name="current"/> is when counting from the calendar day of <paramref name="tick"/>.</summary>
    public static int CalculateTheDayAfterTick(long tick, DateTime current) =>
        (int)(current - new DateTime(tick).Date).TotalDays + 1;

    // ---- switched off ----

    public static bool IsInThemeTime() => false;

    public static bool IsInEventTime(DateTime current) => false;

    public static bool IsImageTestA() => false;
}
