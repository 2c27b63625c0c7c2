namespace Vantoria.Colouring.Paint;

/// <summary>
/// The step-button row of the paint page. So far only what the layered painter calls; the buttons
/// themselves come with the painting interaction, so no button is made yet.
/// </summary>
public class TintoraBtns : QV_BhostBehaviourEx
{
    /// <summary>Seconds the layered painter takes to slide the row in after a payment.</summary>
    public float timeBtnsMoveX = 1f;

    /// <summary>Sets the row up for a stage from a lump; the row's transform, or none without a record or step colours.</summary>
    public Transform? Init(Tintora.LevelPaintSortingPro? record, int stage, int lump)
    {
        _ = (stage, lump);
        return record is { StepColors.Count: > 0 } ? Transform : null;
    }

    /// <summary>The row's spacing and origin are measured with the painting interaction; nothing to measure yet.</summary>
    public void InitDatas()
    {
    }

    /// <summary>One numbered button per slice group; the buttons come with the painting interaction.</summary>
    public void Init(Vantoria.Colouring.Shell.TintoraSlices? slices)
    {
        _ = slices;
    }

    /// <summary>Plays a clip on the first button and answers its length; -1 while the row has no button.</summary>
    public float AnimBtn(string animationName)
    {
        _ = animationName;
        return -1f;
    }

    /// <summary>Takes the finished step's button out of the row.</summary>
    public System.Collections.IEnumerator stepFinish()
    {
        yield break;
    }
}
