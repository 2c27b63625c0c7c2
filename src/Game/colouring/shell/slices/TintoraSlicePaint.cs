using Vantoria.Colouring.Paint;

namespace Vantoria.Colouring.Shell;

/// <summary>
/// The slice painter. So far only the spread records the slice data hands it; set-up, payment and the
/// painting passes are not built yet.
/// </summary>
public partial class TintoraSlicePaint : QV_BhostBehaviourEx
{
    /// <summary>The picture the painter was prepared for.</summary>
    public Tintora.LevelName levelName;

    /// <summary>Prepares the painter for a picture; its slice data and masks come with slice painting.</summary>
    public void SetLevelName(string firstName, string secondName) => levelName = new Tintora.LevelName(firstName, secondName);

    /// <summary>Hides the painter when its picture is finished, shows it again otherwise.</summary>
    public void FinishPaint(bool finished) => SceneObject.SetActive(!finished);

    /// <summary>Nothing to reset: the painter keeps no data of its own across pictures.</summary>
    public void ResetDatas()
    {
    }
}
