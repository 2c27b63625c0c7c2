namespace Vantoria.Colouring.Paint;

/// <summary>
/// The stage payment banner: names the stage and its cost, stays a moment, leaves, and then lets the
/// layered painter charge the stage. So far without its in and out animations, which come with the
/// painting interaction.
/// </summary>
public class PigmentAlertPopupView : QV_BhostBehaviourEx
{
    /// <summary>Seconds the banner stays.</summary>
    public float TimeRemained = 1f;

    public Text? Stage;
    public Text? GroupName;
    public Text? Consume;
    public SceneObject? goButtonConsume;

    private Routine? animation;
    private TintoraLayeredPaint? painter;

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
        if (layeredPaint?.LevelPaintSortingPros is not { } rows)
            return;
        var next = layeredPaint.NextProgress;
        if (next.x < 0 || next.x >= rows.Count)
            return;
        var row = rows[next.x];
        if (Stage is not null)
            Stage.Value = "Stage " + (row.Index + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (GroupName is not null)
            GroupName.Value = row.GroupName;
        if (Consume is not null)
            Consume.Value = row.Pigment.ToString(System.Globalization.CultureInfo.InvariantCulture);
        goButtonConsume?.SetActive(layeredPaint.GetPigmentByIndex(next.x) > 0);
    }

    /// <summary>Hides the banner and lets the painter charge the stage.</summary>
    public virtual void PostClose()
    {
        SceneObject.SetActive(false);
        painter?.AfterCosume();
    }

    private System.Collections.IEnumerator Animate()
    {
        yield return new WaitForSeconds(TimeRemained);
        PostClose();
    }
}
