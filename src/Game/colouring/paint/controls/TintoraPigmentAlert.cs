using System.Collections;

namespace Vantoria.Colouring.Paint;

/// <summary>
/// The sliding form of the stage payment alert, with buttons to pay or close and an automatic payment.
/// Its buttons and events are bound in its template; nothing in the page's flow opens it.
/// </summary>
public class TintoraPigmentAlert : QV_UIMoveAnimationView
{
    public const string TemplateName = "TQ_TintoraPigmentAlert";

    public TintoraLayeredPaint? tintoraLayeredPaint;
    public float timeRemained = 1f;
    public Text? Stage;
    public Text? GroupName;
    public Text? Consume;
    public SceneObject? goButtonConsume;

    private Routine? autoConsume;

    protected override void Awake()
    {
        base.Awake();
        tintoraLayeredPaint = EngineObject.FindObjectOfType<Tintora>()?.tintoraLayeredPaint;
    }

    public void InitData() => PigmentAlertPopupView.FillStage(tintoraLayeredPaint, Stage, GroupName, Consume, goButtonConsume);

    /// <summary>Pays by itself after <see cref="timeRemained"/> seconds, closing first.</summary>
    public void AutoConsume()
    {
        StopRoutine(autoConsume);
        autoConsume = StartRoutine(AutoConsumeRoutine());
    }

    private IEnumerator AutoConsumeRoutine()
    {
        yield return new WaitForSeconds(timeRemained);
        Close();
        tintoraLayeredPaint?.AfterCosume();
    }

    /// <summary>Pays the stage, then closes.</summary>
    public void ButtonConsume()
    {
        tintoraLayeredPaint?.AfterCosume();
        Close();
    }

    /// <summary>Closes without paying.</summary>
    public void ButtonClose() => Close();

    public void CloseComplete()
    {
    }
}
