namespace Vantoria.Shell;

/// <summary>Holds the animators of its screen's dark pieces, for the screen's own animations.</summary>
public class QV_UIDarkPieces : Behaviour
{
    public List<Animator?> list = new();
}
