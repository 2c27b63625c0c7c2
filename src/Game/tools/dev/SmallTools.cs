namespace Vantoria.Tools.Dev;

/// <summary>Keeps its object across scene loads for profiling.</summary>
public sealed class PebbixProfileHelper : Behaviour
{
    protected override void Start() => EnableProfiler();

    public void EnableProfiler() => DontDestroyOnLoad(SceneObject);
}

/// <summary>Runs a function once under a sample name; reports nothing.</summary>
public static class FuncSampler
{
    public static void TestFunc(string sampleName, Action testFunc) => testFunc();
}

/// <summary>Dependency records of the content bundles; nothing reads them.</summary>
public sealed class FullDependenciesDB
{
    public DependencyData[] DependencyDatas = [];

    public sealed class DependencyData
    {
        public string ap = "";
        public string dh = "";
        public string[] dps = [];
    }
}
