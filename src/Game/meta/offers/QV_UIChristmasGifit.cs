using System.Collections;

namespace Vantoria.Meta;

/// <summary>
/// The Christmas gift popup ("QV_ChristmasGift"): one cell per pack offered at the position it was
/// opened for (all of today's at the start, else the one pack of that position) and the time left
/// until midnight; it closes when the activity finishes or the day ends.
/// </summary>
public class QV_UIChristmasGifit : QV_UIMoveAnimationView
{
    public const string TemplateName = LevelPopupHelp.ChristmasGiftViewName;

    /// <summary>The grid's top padding when a single pack is shown.</summary>
    public const int SinglePadding = 157;

    public VerticalLayoutGroup? Grid;
    public SceneObject? GiftPackCell;
    public SceneObject? SingleDes;
    public Text? countDownTime;

    public int OpenPos { get; private set; }

    public override void Show() => base.Show();

    public override void Close() => base.Close();

    /// <summary>Fills the popup for an opening position (<see cref="QV_GameChristmasGiftManager.OpenPos"/>) and starts the count-down.</summary>
    public void SetUp(int openPos)
    {
        OpenPos = openPos;
        var manager = QV_GameChristmasGiftManager.Instance;
        if (openPos != (int)QV_GameChristmasGiftManager.OpenPos.Start)
        {
            var position = (QV_GameChristmasGiftManager.OpenPos)openPos;
            if (manager.GetCurrentGift(position) is { } gift)
            {
                AddCell(gift);
                if (EngineObject.IsAlive(Grid))
                    Grid.Padding = Grid.Padding with { Top = SinglePadding };
                LevelPopupHelp.SetShown(SingleDes, true);
            }
            else
            {
                Log.Error($"QV_UIChristmasGifit: openPos is {position},GetCurrentGift is null");
            }
        }
        else
        {
            foreach (var gift in manager.GetCurrentGift())
                if (gift is not null)
                    AddCell(gift);
        }
        StartRoutine(crCountDown());
    }

    protected override BusSubscriptions Listen(BusSubscriptions on) => on
        .On<ChristmasActivityFinishEvent>(OnActivityFinish);

    private void OnActivityFinish(ChristmasActivityFinishEvent e) => Close();

    private void AddCell(QV_GameDataChristmasGift gift)
    {
        if (!EngineObject.IsAlive(GiftPackCell) || !EngineObject.IsAlive(Grid))
            return;
        var cell = Instantiate(GiftPackCell, Grid.Transform, false);
        cell.Transform.LocalScale = System.Numerics.Vector3.One;
        cell.SetActive(true);
        if (cell.GetComponent<QV_UIChristmasGiftCell>() is { } giftCell)
        {
            giftCell.SetUp(gift);
            if (giftCell.Buy is not null)
                buttons.Add(giftCell.Buy);
        }
    }

    private IEnumerator crCountDown()
    {
        while (true)
        {
            var now = SystemClock.LocalNow;
            var left = now.Date.AddDays(1) - now;
            if (left < TimeSpan.Zero)
            {
                Close();
                yield break;
            }
            LevelPopupHelp.SetText(countDownTime, OfferTexts.Clock(left));
            yield return new WaitForSeconds(0.5f);
        }
    }
}
