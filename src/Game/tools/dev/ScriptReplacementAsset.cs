/*
 * Stores two dictionaries as lists of key and value pairs and converts between the two forms. Init
 * refills both lists from dictionaries, and each getter builds a new dictionary on every call. The
 * ClassInfo objects and string lists are shared and not copied, so a change made through a
 * returned dictionary also shows in the stored pairs.
 */
namespace Project.ScriptReplacement;

/// <summary>Classes and what they inherit, as two lists of pairs (an authoring record nothing in the game reads).</summary>
public sealed class ScriptReplacementAsset
{
    public sealed class ClassInfo
    {
        public string className = "";
        public string classInhiName = "";
        public string fullPath = "";
        public List<string> m_Reference = new();
        public List<string> m_Fields = new();
    }

    public sealed class KVData
    {
        public string Key = "";
        public ClassInfo Value = new();
    }

    public sealed class KVData2
    {
        public string Key = "";
        public List<string> Value = new();
    }

    public List<KVData> _ClassNameWithInheritClassList = new(256);
    public List<KVData2> _InheritClassWithClassNameDic = new(32);

    /// <summary>The classes by name, in list order; a name listed twice is an error.</summary>
    public Dictionary<string, ClassInfo> GetClassDic()
    {
        var map = new Dictionary<string, ClassInfo>(256);
        foreach (var kv in _ClassNameWithInheritClassList)
            map.Add(kv.Key, kv.Value);
        return map;
    }

    /// <summary>
    /// A repeated key does not throw here as it does in GetClassDic: the indexer lets the later
    /// pair replace the earlier one.
    /// </summary>
    public Dictionary<string, List<string>> GetInhiClassDic()
    {
        var map = new Dictionary<string, List<string>>(256);
        foreach (var kv in _InheritClassWithClassNameDic)
            map[kv.Key] = kv.Value;
        return map;
    }

    /// <summary>
    /// Replaces and does not merge: pairs from an earlier call are gone. Neither argument may be
    /// null, as both are walked.
    /// </summary>
    public void Init(Dictionary<string, ClassInfo> ClassInfoDic, Dictionary<string, List<string>> InhiClassInfoDic)
    {
        _ClassNameWithInheritClassList.Clear();
        _InheritClassWithClassNameDic.Clear();
        foreach (var (key, value) in ClassInfoDic)
            _ClassNameWithInheritClassList.Add(new KVData { Key = key, Value = value });
        foreach (var (key, value) in InhiClassInfoDic)
            _InheritClassWithClassNameDic.Add(new KVData2 { Key = key, Value = value });
    }
}
