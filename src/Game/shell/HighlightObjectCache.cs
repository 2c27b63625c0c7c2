namespace Vantoria.Shell;

/// <summary>How a highlighted object stood before it was moved under the highlight layer.</summary>
public readonly record struct HighlightObjectCache(Transform? transform, int index, float zOrder, bool sortingOverride, bool includingParticle);
