/*
 * Carries the settings of one flight from the code that raises it to the code that plays it,
 * storing them as given without checking ranges.
 */
namespace Vantoria.Shell;

/// <summary>Flies an object into the lobby's resource bar and credits its count.</summary>
public sealed class PlayMapGiftGainingEvent : VantoGameEvent
{
    public SceneObject? flyingObject;
    public int targetId;

    /// <summary>Seconds.</summary>
    public float duration;

    public int count;
    public float jump;
    public Ease easeType;
    public bool isVertical;

    /// <summary>
    /// The object may be null, so a reader must test flyingObject before use.
    /// </summary>
    public PlayMapGiftGainingEvent(SceneObject? obj, int id, float duration, int count, float jump, Ease ease = Ease.OutQuad, bool vertical = false)
    {
        flyingObject = obj;
        targetId = id;
        this.duration = duration;
        this.count = count;
        this.jump = jump;
        easeType = ease;
        isVertical = vertical;
    }
}
