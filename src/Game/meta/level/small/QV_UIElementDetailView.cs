namespace Vantoria.Meta;

/// <summary>A popup without behaviour of its own.</summary>
public class QV_UIElementDetailView : QV_UIMoveAnimationView
{
}
