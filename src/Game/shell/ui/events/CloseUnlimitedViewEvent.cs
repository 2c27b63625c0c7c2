namespace Vantoria.Shell;

/// <summary>The unlimited-lives popup has closed, or a purchase ended.</summary>
public sealed class CloseUnlimitedViewEvent : VantoGameEvent
{
}
