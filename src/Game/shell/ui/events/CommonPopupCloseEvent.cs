namespace Vantoria.Shell;

/// <summary>The common popup has finished closing (its overlay has faded out).</summary>
public sealed class CommonPopupCloseEvent : VantoGameEvent
{
}
