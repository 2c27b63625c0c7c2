namespace Vantoria.Colouring.Shell;

/// <summary>
/// The colouring main view, a sliding popup. Only its type so far: the popup manager counts its
/// instances; the colouring shell fills in the view.
/// </summary>
public class TintoraView : Vantoria.Shell.QV_UIMoveAnimationView
{
}
