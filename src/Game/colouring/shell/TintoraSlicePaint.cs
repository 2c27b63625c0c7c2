namespace Vantoria.Colouring.Shell;

/// <summary>
/// The slice painter. So far only the spread records the slice data hands it; set-up, payment and the
/// painting passes are not built yet.
/// </summary>
public partial class TintoraSlicePaint : QV_BhostBehaviourEx
{
}
