namespace Vantoria.Meta;

/// <summary>Marks a settings button in a template; it has no behaviour of its own.</summary>
public class QV_UISettingButton : Behaviour
{
}
