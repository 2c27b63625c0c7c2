namespace Orvix.Tavrel.Analytics;

/// <summary>Whether a back-end takes something. Only <see cref="InService"/> lets a call through.</summary>
public enum EStatus
{
    Never = 0,

    /// <summary>Blocks like <see cref="Never"/>; kept apart so the editing tool can list what was retired.</summary>
    Deprecated = 1,

    InService = 2,
}
