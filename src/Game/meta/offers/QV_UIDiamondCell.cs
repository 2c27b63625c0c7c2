/*
 * Fills a shop cell from a "Diamond" row and starts payment for that row when Purchase is called.
 * UpdateInformation copies the row's purchase id and price into the cell, and ResetPrice builds
 * the price text from those copies. Enabling the cell repeats the label and price steps, so the
 * price text is looked up again each time it is shown.
 */
using System.Globalization;

namespace Vantoria.Meta;

/// <summary>One coin package of the coin shop: its coins, picture and price; buys the package.</summary>
public class QV_UIDiamondCell : Behaviour
{
    public Image? BG;
    public Text? DiamondDesc;
    public Text? Price;
    public Image? ItemImage;
    public List<Sprite?> ItemSprites = new();
    public string purchaseId = "";
    public float defaultPrice;
    public int coinValue;
    public QV_GameDataDiamond? diamond;
    public StoreProduct? iapProduct;
    public ViewType currentType;
    public QV_UIDiamondView? parentView;
    public bool isDouble;
    public int lineIndex;

    /// <summary>Fills the cell from row <paramref name="id"/> of "Diamond"; a missing row leaves it without data.</summary>
    public void UpdateInformation(int id, QV_UIDiamondView view)
    {
        // These three are set before the row lookup, so they hold even when the row is missing;
        // the data fields are written only after it succeeds.
        parentView = view;
        lineIndex = id;
        currentType = ViewType.Diamond;
        if (!QV_GameDiamondManager.Instance.DiamondProductDic.TryGetValue(id, out var wrapper) || wrapper is not QV_GameDataDiamond row)
        {
            Log.Warning($"[QV_UIDiamondCell] no \"Diamond\" row {id}");
            return;
        }
        diamond = row;
        purchaseId = row.diamondInformation.PurchaseId;
        LevelPopupHelp.SetText(DiamondDesc, row.diamondInformation.Diamond.ToString(CultureInfo.InvariantCulture));
        ResetDoubleCoin();
        defaultPrice = row.diamondInformation.Price;
        // Must follow the writes to purchaseId and defaultPrice, since ResetPrice reads both.
        ResetPrice();
        // The row id doubles as the index into ItemSprites: row 0 takes the first sprite, and an
        // id outside the list keeps the picture already there.
        if (EngineObject.IsAlive(ItemImage) && row.Id >= 0 && row.Id < ItemSprites.Count)
        {
            ItemImage.Sprite = ItemSprites[row.Id];
            ItemImage.SetNativeSize();
        }
    }

    /// <summary>
    /// Reads no row: the price comes from the purchaseId and defaultPrice the cell already holds.
    /// </summary>
    public void SetSpecialDiamondCell(QV_UIDiamondView view)
    {
        currentType = ViewType.Diamond;
        parentView = view;
        isDouble = false;
        ResetPrice();
    }

    /// <summary>The store's price text, or "$" and the row's price.</summary>
    public void ResetPrice() => LevelPopupHelp.SetText(Price, OfferTexts.Price(purchaseId, defaultPrice, out iapProduct));

    public void ResetDoubleCoin()
    {
        // With isDouble cleared here, the next line always shows the coin label.
        isDouble = false;
        LevelPopupHelp.SetShown(DiamondDesc, !isDouble);
    }

    public void Purchase()
    {
        VantoEventManager.Instance.Raise(new ShopOperationEvent());
        // A cell that never got its row stops here, after the shop event was raised but before
        // payment and the button sound.
        if (currentType != ViewType.Diamond || diamond is null)
            return;
        var info = diamond.diamondInformation;
        QV_KestroIAPController.Current?.ProcessPayment(info.Price, info.PurchaseId, info.Diamond);
        QV_GameSoundManager.Instance?.PlaySFX(QV_GameSoundManager.Instance.defaultButtonSoundName);
    }

    public void SetNoAdsCell() { }

    public void PurchasePintoroPack() { }

    public void PurchaseCardPack() { }

    public void PurchaseNoAds() { }

    protected override void OnEnable()
    {
        ResetDoubleCoin();
        ResetPrice();
    }
}
