namespace Vantoria.Shell;

/// <summary>How far the asset-bundle download has come; it only moves forward.</summary>
public enum BundleLoadingState
{
    None = 0,
    VersionMapLoaded = 1,
    BundleTableLoaded = 2,
    Done = 3,

    /// <summary>The number of states, never a state.</summary>
    Count = 4,
}
