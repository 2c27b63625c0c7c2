namespace Vantoria.Meta;

/// <summary>The colouring side's login bonus: the shared popup without a headline. No flow opens it.</summary>
public class TQ_UILoginBonusView : LoginBonusView
{
}
