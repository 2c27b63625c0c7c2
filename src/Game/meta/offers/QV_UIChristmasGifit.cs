namespace Vantoria.Meta;

/// <summary>
/// The Christmas gift popup ("QV_ChristmasGift"). Its screen comes with the Christmas gifts; so far it
/// keeps the position it was opened for.
/// </summary>
public class QV_UIChristmasGifit : QV_UIMoveAnimationView
{
    public int OpenPos { get; private set; }

    public void SetUp(int openPos) => OpenPos = openPos;
}
