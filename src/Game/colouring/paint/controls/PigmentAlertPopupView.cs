using System.Collections;
using System.Globalization;

namespace Vantoria.Colouring.Paint;

/// <summary>
/// The stage payment banner: names the stage and its cost, comes in, stays a moment, goes out, and
/// then lets the layered painter charge the stage. The banner itself charges nothing.
/// </summary>
public class PigmentAlertPopupView : QV_BhostBehaviourEx
{
    public const string TransitionParameter = "Transition";
    public const string InClip = "TintoraPigmentAlert_in";
    public const string OutClip = "TintoraPigmentAlert_out";

    /// <summary>Seconds the banner stays between coming in and going out.</summary>
    public float TimeRemained = 1f;

    public Text? Stage;
    public Text? GroupName;
    public Text? Consume;

    /// <summary>The cost badge, shown only when the stage costs pigment.</summary>
    public SceneObject? goButtonConsume;

    /// <summary>Driven by the integer "Transition": 1 in, 2 stay, 3 out.</summary>
    public Animator? animator;

    private Routine? animation;
    private TintoraLayeredPaint? painter;

    /// <summary>Fills the texts, shows the banner on top and (re)starts its animation from the in step.</summary>
    public virtual void Show(TintoraLayeredPaint? layeredPaint)
    {
        InitData(layeredPaint);
        SceneObject.SetActive(true);
        Transform.SetAsLastSibling();
        StopRoutine(animation);
        animation = StartRoutine(Animate());
    }

    /// <summary>Fills the texts for the painter's next stage; without a painter only forgets the old one.</summary>
    public void InitData(TintoraLayeredPaint? layeredPaint)
    {
        painter = layeredPaint;
        FillStage(layeredPaint, Stage, GroupName, Consume, goButtonConsume);
    }

    /// <summary>Hides the banner and lets the painter charge the stage.</summary>
    public virtual void PostClose()
    {
        SceneObject.SetActive(false);
        painter?.AfterCosume();
    }

    private IEnumerator Animate()
    {
        // The three waits are made with the banner's first frame, so the later steps allocate nothing.
        var comeIn = new WaitForSeconds(ClipLength(InClip));
        var stay = new WaitForSeconds(TimeRemained);
        var goOut = new WaitForSeconds(ClipLength(OutClip));
        animator?.SetInteger(TransitionParameter, 1);
        yield return comeIn;
        animator?.SetInteger(TransitionParameter, 2);
        yield return stay;
        animator?.SetInteger(TransitionParameter, 3);
        yield return goOut;
        PostClose();
    }

    private float ClipLength(string name)
    {
        if (animator is null)
            return 0f;
        foreach (var clip in animator.Clips)
            if (clip.Name == name)
                return clip.Length;
        return 0f;
    }

    /// <summary>
    /// The next stage of the painter on the texts: "Stage " and the sheet's stage number from 1, its name,
    /// its cost, and the badge only for a stage that costs pigment. Without a painter or a next stage in
    /// the sheet the texts stay as they are.
    /// </summary>
    internal static void FillStage(TintoraLayeredPaint? painter, Text? stage, Text? groupName, Text? consume, SceneObject? badge)
    {
        if (painter?.LevelPaintSortingPros is not { } rows)
            return;
        var next = painter.NextProgress;
        if (next.x < 0 || next.x >= rows.Count)
            return;
        var row = rows[next.x];
        if (stage is not null)
            stage.Value = "Stage " + (row.Index + 1).ToString(CultureInfo.InvariantCulture);
        if (groupName is not null)
            groupName.Value = row.GroupName;
        if (consume is not null)
            consume.Value = row.Pigment.ToString(CultureInfo.InvariantCulture);
        badge?.SetActive(painter.GetPigmentByIndex(next.x) > 0);
    }
}
