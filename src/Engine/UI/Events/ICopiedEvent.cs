namespace Vantoria.Engine;

/// <summary>
/// A control's listener list that a copied object gets a list of its own of: the same listeners, those
/// aimed at the copied tree aimed at the copies, so a listener added to one copy reaches only that copy.
/// </summary>
internal interface ICopiedEvent
{
    object CopyFor(Func<Delegate, Delegate?> rebind);
}
