using System.Collections;
using Vantoria.Colouring.Shell;

namespace Vantoria.Colouring.Paint;

/// <summary>Enters the paint page once it has had its first frame, as the home page's paint button does.</summary>
internal sealed class PaintPageEntry : Behaviour
{
    protected override void Start() => StartRoutine(Enter());

    private IEnumerator Enter()
    {
        yield return null;
        TintoraInOutAnim.s_CurInOutPage = TintoraInOutAnim.InOutPage.PaintPage;
        EngineObject.FindObjectOfType<Tintora>()?.AfterPaintPageIn();
    }
}
