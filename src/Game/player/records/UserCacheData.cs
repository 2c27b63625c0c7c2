namespace Vantoria.Player;

/// <summary>
/// "UserCache": the digest of every downloaded asset bundle and the bundle-set id. Built empty;
/// its owner, the asset manager, loads and saves it.
/// </summary>
public class UserCacheData : QV_UserData
{
    public static readonly string SaveName = "UserCache";

    public const string CacheVersionName = "CacheVersionName";
    public const string CacheMd5Name = "CacheMd5Name";
    public const string BundleIdKey = "BundleIdKey";

    private readonly Dictionary<string, int> _cacheVersionDic = new();
    private Dictionary<string, string> _cacheMd5Dic = new();

    public override string GetFileName() => SaveName;

    /// <summary>Forgets every digest (the version numbers stay).</summary>
    public override void Reset() => _cacheMd5Dic.Clear();

    public override void Read(SaveReader reader)
    {
        if (TryRead(reader, CacheMd5Name, out Dictionary<string, string> digests) && digests is not null)
            _cacheMd5Dic = digests;
    }

    public override void Write(SaveWriter writer) => WriteTag(writer, CacheMd5Name, _cacheMd5Dic);

    public string GetMd5(string name) => name is not null && _cacheMd5Dic.TryGetValue(name, out var md5) ? md5 : "";

    public void SetMd5(string name, string md5) => _cacheMd5Dic[name] = md5;

    /// <summary>True when an entry is stored under the name, even an empty one.</summary>
    public bool HasMd5(string name) => name is not null && _cacheMd5Dic.ContainsKey(name);

    public string GetBundleId() => GetMd5(BundleIdKey);

    public void SetBundleId(string id) => SetMd5(BundleIdKey, id);

    public int GetMaxVersionNumber(string name) => _cacheVersionDic.TryGetValue(name, out var n) ? n : -1;

    public void SetMaxVersionNumber(string name, int number) => _cacheVersionDic[name] = number;
}
