using System.Collections.Immutable;

namespace Vantoria.Game.Tests.Architecture;

/// <summary>A file of one subsystem folder using a game type declared in another (or, for a split partial type, others).</summary>
internal sealed record TypeUse(string File, string From, string Type, ImmutableArray<string> To);
