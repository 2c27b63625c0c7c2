using System.Collections;
using System.Text.Json;
using EngineLog = Vantoria.Engine.Log;

namespace Vantoria.Shell;

/// <summary>The download: the two tables, then every bundle; a switch to the shipped copies when the server fails.</summary>
public partial class QV_GameAssetManager
{
    /// <summary>The platform folder of remote paths ("IOS" is only for the iPhone platform, which this build never runs on).</summary>
    public const string PlatformFolder = "Android";

    /// <summary>The longest bundle name a table may give.</summary>
    public const int MaxBundleNameLength = 100;

    /// <summary>The bundle table as read: the bundle-set id line, if any, and the entries in table order.</summary>
    internal sealed record BundleTable(string? Id, IReadOnlyList<(string Name, string Digest)> Entries);

    /// <summary>Set once the bundle cache stayed unusable past the wait: the rest of the run loads uncached.</summary>
    internal bool bCacheGivenUp;

    /// <summary>Starts the download; called once per run by the start-up.</summary>
    public void StartDownloading()
    {
        if (BundleState != BundleLoadingState.None)
        {
            EngineLog.Warning("[QV_GameAssetManager] the download has already started; ignored");
            return;
        }
        // The record (cleared after an app update) is in place before the first request.
        CacheRecord();
        bool configured = !string.IsNullOrWhiteSpace(Url);
        bool haveServer = ContentServerSettings.IsAcceptable(Url, out var reason);
        mBundleVertion = Application.Version;
        Url = JoinPath(Url, mBundleVertion);
        BundleState = BundleLoadingState.VersionMapLoaded;
        if (!haveServer)
        {
            if (configured)
                EngineLog.Warning($"[QV_GameAssetManager] {reason}; using the shipped bundles");
            else
                EngineLog.Info($"[QV_GameAssetManager] {reason}; using the shipped bundles");
            bLocalLoad = true;
            LoadLocalTables();
            return;
        }
        StartRequest(BundleTableName, OnRemoteBundleTable, OnFailed, "", local: false, allowFailure: true);
    }

    private void OnRemoteBundleTable(ContentRequest table, string name, string digest)
    {
        var bundleTable = table.Text;
        StartRequest(AssetTableName, (assets, _, _) => OnSuccess(bundleTable, assets.Text), OnFailed, "", bLocalLoad, allowFailure: true);
    }

    /// <summary>A remote table failed: the rest of the run reads the shipped copies.</summary>
    private void OnFailed(ContentRequest request, string why)
    {
        if (bLocalLoad)
            return;
        EngineLog.Warning($"[QV_GameAssetManager] the content server did not deliver {request.Location[(request.Location.LastIndexOf('/') + 1)..]} ({why}); using the shipped bundles");
        bLocalLoad = true;
        LoadLocalTables();
    }

    private void LoadLocalTables() =>
        StartRequest(BundleTableName, (table, _, _) =>
        {
            var bundleTable = table.Text;
            StartRequest(AssetTableName, (assets, _, _) => OnSuccess(bundleTable, assets.Text), null, "", local: true, allowFailure: false);
        }, null, "", local: true, allowFailure: false);

    /// <summary>Both tables are in: the asset map, the bundle-set id, then every bundle.</summary>
    private void OnSuccess(string bundleTableText, string assetTableText)
    {
        ReadAssetTable(assetTableText);
        var table = ParseBundleTable(bundleTableText);
        var record = CacheRecord();
        if (!bLocalLoad)
            mBundleId = table.Id ?? "";
        else if (!record.HasMd5(UserCacheData.BundleIdKey))
            mBundleId = "";
        else
            mBundleId = record.GetBundleId() is { Length: > 0 } stored ? stored : table.Id ?? "";
        record.SetBundleId(mBundleId);
        OnLoadBundleVersion(table, record);
    }

    private void OnLoadBundleVersion(BundleTable table, UserCacheData record)
    {
        BundleState = BundleLoadingState.BundleTableLoaded;
        foreach (var (name, tableDigest) in table.Entries)
        {
            if (!IsAcceptableBundleName(name))
            {
                EngineLog.Error($"[QV_GameAssetManager] refused the bundle name '{name}' of {BundleTableName}: only letters, digits, '_', '-' and '.' are allowed");
                continue;
            }
            if (!Hash128.TryParse(tableDigest, out _))
            {
                EngineLog.Error($"[QV_GameAssetManager] the bundle '{name}' of {BundleTableName} has no digest of 32 hexadecimal digits; it is not loaded");
                continue;
            }
            if (name.Contains('.') && name.EndsWith('2') && QV_UserStatusManager.Instance.GetABTestId() is 1 or 2)
                continue;
            var digest = tableDigest;
            if (bLocalLoad)
            {
                // A copy the content server delivered in an earlier run may be newer than the shipped
                // one; it is used only while a good cached copy of that digest exists, so the shipped
                // file is only ever checked against the shipped table. A digest the shipped tables
                // themselves left is never taken over them: a rebuild under the same version ships
                // other bundles, and its own table names them.
                var stored = record.GetMd5(name);
                if (stored.Length > 0 && stored == record.GetMd5(DeliveredKey(name))
                    && Hash128.TryParse(stored, out var storedHash) && BundleCache.IsCached(LocalLocation(name), storedHash))
                    digest = stored;
            }
            else
                record.SetMd5(DeliveredKey(name), digest);
            record.SetMd5(name, digest);
            StartRequest(name, BundleLoadCb, null, digest, bLocalLoad, allowFailure: false);
        }
        record.Save();
    }

    /// <summary>
    /// The record's key for the digest the content server last gave a bundle; bundle names never hold
    /// a ':', so it meets no bundle's own entry.
    /// </summary>
    internal static string DeliveredKey(string name) => "delivered:" + name;

    private void BundleLoadCb(ContentRequest request, string name, string digest)
    {
        if (request.Bundle is { } bundle)
            mAssetBundleDic[BundleKey(name)] = bundle;
    }

    /// <summary>Done once the bundle table is read and nothing is pending any more.</summary>
    protected override void Update()
    {
        if (BundleState != BundleLoadingState.BundleTableLoaded || mAssetLoadingCounter != 0)
            return;
        BundleState = BundleLoadingState.Done;
        foreach (var request in mBundleLoadingThread)
            request.Release();
        mBundleLoadingThread.Clear();
        EngineLog.Info($"[QV_GameAssetManager] {mAssetBundleDic.Count} bundles open, from {(bLocalLoad ? "the shipped copies" : "the content server")}");
        AnalyticsUtility.UpdateResVersionProperty();
    }

    private void StartRequest(string name, Action<ContentRequest, string, string>? onSuccess, Action<ContentRequest, string>? onFailure, string digest, bool local, bool allowFailure) =>
        StartRoutine(WWWWithTimeOut(name, onSuccess, onFailure, digest, LoadBundleTimeOut, local, allowFailure, countsAsPending: true));

    /// <summary>
    /// One file: a table by plain download, a bundle through the bundle cache with its digest. Times
    /// out after <paramref name="timeOut"/> seconds of frame time. A file that must load is tried
    /// again a frame later, up to <see cref="MaxLoadAttempts"/> times; then the download reports the
    /// failure and stays pending, so it never claims to be done.
    /// </summary>
    private IEnumerator WWWWithTimeOut(string name, Action<ContentRequest, string, string>? onSuccess, Action<ContentRequest, string>? onFailure,
        string digest, int timeOut, bool local, bool allowFailure, bool countsAsPending)
    {
        if (countsAsPending)
            mAssetLoadingCounter++;
        // A data folder that takes no new entries never gets a cache folder: after a bounded wait the
        // run loads every bundle uncached (a bundle that cannot be cached still opens).
        for (float waited = 0f; !bCacheGivenUp && !BundleCache.Ready; waited += Time.DeltaTime)
        {
            if (waited >= timeOut)
            {
                bCacheGivenUp = true;
                EngineLog.Warning($"[QV_GameAssetManager] the bundle cache is not usable after {timeOut} s; the bundles load uncached this run");
                break;
            }
            yield return null;
        }
        for (int attempt = 1; ; attempt++)
        {
            var location = local ? LocalLocation(name) : RemoteLocation(name);
            var request = digest.Length == 0 ? ContentRequest.Get(location) : BundleCache.Get(location, Hash128.Parse(digest));
            float timer = 0f;
            if (countsAsPending && BundleState == BundleLoadingState.BundleTableLoaded)
                mBundleLoadingThread.Add(request);
            bool timedOut = false;
            while (!request.IsDone)
            {
                if (timer > timeOut)
                {
                    timedOut = true;
                    break;
                }
                timer += Time.DeltaTime;
                yield return null;
            }
            string why = "";
            if (timedOut)
            {
                request.Release();
                mBundleLoadingThread.Remove(request);
                why = $"no answer within {timeOut} s";
            }
            else if (request.Error.Length > 0)
                why = request.Error;
            else if (digest.Length == 0 && request.Text.Length == 0)
                why = "the file is empty";

            if (why.Length > 0 && !allowFailure)
            {
                if (attempt >= MaxLoadAttempts)
                {
                    _failure = $"{name}: {why}";
                    EngineLog.Error($"[QV_GameAssetManager] {name} could not be loaded after {attempt} attempts ({why}); the bundles cannot be made ready");
                    yield break;
                }
                yield return null;
                continue;
            }
            if (why.Length > 0)
                onFailure?.Invoke(request, why);
            else
                onSuccess?.Invoke(request, name, digest);
            if (countsAsPending)
                mAssetLoadingCounter--;
            yield break;
        }
    }

    /// <summary>Base address, app version, platform folder and file name.</summary>
    private string RemoteLocation(string name) => JoinPath(JoinPath(Url, PlatformFolder), name);

    /// <summary>The shipped copy: "AssetBundles/" + name under the shipped assets folder.</summary>
    private static string LocalLocation(string name) => LocalBundleFolder + "/" + name;

    private static string JoinPath(string left, string right) => left.TrimEnd('/') + "/" + right.TrimStart('/');

    /// <summary>
    /// Bundle names become addresses and shipped paths: only letters, digits, '_', '-' and '.',
    /// at most <see cref="MaxBundleNameLength"/> characters, and never "." or "..".
    /// </summary>
    public static bool IsAcceptableBundleName(string? name) =>
        !string.IsNullOrEmpty(name) && name.Length <= MaxBundleNameLength && name is not ("." or "..")
        && name.All(c => char.IsAsciiLetterOrDigit(c) || c is '_' or '-' or '.');

    /// <summary>
    /// Lines up to the first empty line; a one-part line is the bundle-set id (the first wins), a line
    /// of two or more parts (split at every single space) is a bundle name and its digest.
    /// </summary>
    internal static BundleTable ParseBundleTable(string text)
    {
        string? id = null;
        var entries = new List<(string, string)>();
        foreach (var raw in text.Split('\n'))
        {
            var line = raw.TrimEnd('\r');
            if (line.Length == 0)
                break;
            var parts = line.Split(' ');
            if (parts.Length == 1)
                id ??= parts[0];
            else
                entries.Add((parts[0], parts[1]));
        }
        return new BundleTable(id, entries);
    }

    /// <summary>The asset table: one JSON object of lower-case asset path → bundle key; anything else gives an empty map.</summary>
    private void ReadAssetTable(string text)
    {
        mAssetMap.Clear();
        try
        {
            using var doc = JsonDocument.Parse(text);
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                EngineLog.Warning($"[QV_GameAssetManager] {AssetTableName} is not a JSON object; every asset comes from the built-in resources");
                return;
            }
            foreach (var member in doc.RootElement.EnumerateObject())
                mAssetMap[member.Name] = member.Value.ValueKind == JsonValueKind.String ? member.Value.GetString() : null;
        }
        catch (JsonException e)
        {
            EngineLog.Warning($"[QV_GameAssetManager] {AssetTableName} is not JSON ({e.Message}); every asset comes from the built-in resources");
        }
    }
}
