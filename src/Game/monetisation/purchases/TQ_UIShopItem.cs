using System.Collections;
using System.Globalization;

namespace Vantoria.Monetisation;

/// <summary>
/// One cell of the colouring shop: a "ShopPack" row's title, icon, price and badge; a pack (type 1)
/// unfolds the list of its contents from its gift button, a single-amount offer (type 2) shows its count.
/// Either way the cell says what it gives without a tap: a pack's contents stand in a small row under its
/// title, and an offer's count has its item's icon beside it. Its purchase button buys the row through the store.
/// </summary>
public class TQ_UIShopItem : Behaviour
{
    public const string TemplateName = "TQ_ShopItem";

    public const string InState = "in";
    public const string OutState = "out";

    public Text? Title;
    public Text? PriceText;
    public SceneObject? Badge;
    public Text? BadgeText;
    public Image? Gift;
    public List<Sprite?> GiftSprites = new();
    public Button? GiftButton;
    public Animator? GiftButtonAnim;
    public bool ifPlayAnimation;
    public Text? CoinCount;

    /// <summary>The icon of the item a single-amount offer counts, beside <see cref="CoinCount"/>.</summary>
    public Image? CountIcon;

    /// <summary>The row under a pack's title that shows its contents while they are folded away.</summary>
    public Transform? Summary;

    /// <summary>The cells of <see cref="Summary"/>, one per item of the pack.</summary>
    public List<SceneObject> SummaryCells = new();
    public SceneObject? ItemGroup;
    public Animator? ItemGroupAnim;
    public Transform? ItemGrid1;
    public Transform? ItemGrid2;
    public SceneObject? ItemCell;
    public List<SceneObject> ItemCells = new();
    public TQ_ItemResources? ItemResources;
    public QV_GameDataShopPack? Data;
    public int PackIndex;
    public bool bCanUpdate;

    private readonly BusSubscriptions _listening = new();
    private Routine? _fold;

    protected override void Awake()
    {
        base.Awake();
        _listening.On<UpdatePackCellEvent>(OnUpdatePackCell);
    }

    protected override void OnEnable() => _listening.Subscribe();

    protected override void OnDisable() => _listening.Unsubscribe();

    protected override void OnDestroy() => _listening.Unsubscribe();

    public int GetPackIndex() => PackIndex;

    /// <summary>Shows the "ShopPack" row of that id; a missing row leaves the cell as it was.</summary>
    public void Setup(int index, bool bShowPin)
    {
        var packs = QV_GameShopPackManager.Instance;
        foreach (var row in packs.ItemDir.Values)
        {
            if (row is QV_GameDataShopPack pack && pack.ShopPack.Id == index)
            {
                Setup(pack, bShowPin);
                return;
            }
        }
        Log.Warning($"[TQ_UIShopItem] no \"ShopPack\" row {index}; the cell keeps what it shows");
    }

    public void Setup(QV_GameDataShopPack data, bool bShowPin)
    {
        Data = data;
        var pack = data.ShopPack;
        PackIndex = pack.Id;
        SetText(Title, pack.PackName);
        if (EngineObject.IsAlive(Gift) && pack.PackIcon >= 1 && pack.PackIcon <= GiftSprites.Count)
            Gift.Sprite = GiftSprites[pack.PackIcon - 1];
        bool badge = bShowPin || !string.IsNullOrEmpty(pack.Tag);
        Badge?.SetActive(badge);
        if (badge)
            SetText(BadgeText, pack.Tag);
        SetText(PriceText, "$" + pack.Price.ToString(CultureInfo.InvariantCulture));
        FoldAtOnce();
        bool count = false;
        if (pack.Type == 1)
        {
            SetGiftButton(true);
            RefreshItems();
        }
        else
        {
            SetGiftButton(false);
            count = pack.Type == 2 && pack.itemID.Count > 0 && pack.itemCount.Count > 0;
            if (count)
                SetText(CoinCount, TQ_ItemResources.GetCount(pack.itemID[0], pack.itemCount[0]));
        }
        CoinCount?.SceneObject.SetActive(count);
        if (EngineObject.IsAlive(CountIcon))
        {
            CountIcon.SceneObject.SetActive(count);
            if (count)
                CountIcon.Sprite = ItemResources?.GetSprite(pack.itemID[0]);
        }
        RefreshSummary(pack.Type == 1);
        bCanUpdate = bShowPin;
    }

    private void SetGiftButton(bool on)
    {
        if (EngineObject.IsAlive(GiftButton))
            GiftButton.Interactable = on;
        ifPlayAnimation = on;
        if (EngineObject.IsAlive(GiftButtonAnim))
            GiftButtonAnim.Enabled = on;
    }

    /// <summary>
    /// The contents list: the template cell shows the first item, a copy under the first row each further
    /// one; 4 items lie 2 and 2, 5 or more the first 3 then the rest, fewer stay in one row.
    /// </summary>
    public void RefreshItems()
    {
        if (Data is null || !EngineObject.IsAlive(ItemCell))
            return;
        foreach (var old in ItemCells)
            if (EngineObject.IsAlive(old) && old != ItemCell)
            {
                old.SetActive(false);
                old.Transform.SetParent(null, false);
                Destroy(old);
            }
        ItemCells.Clear();
        var pack = Data.ShopPack;
        int n = Math.Min(pack.itemID.Count, pack.itemCount.Count);
        for (int i = 0; i < n; i++)
        {
            var cell = i == 0 ? ItemCell : Instantiate(ItemCell, ItemGrid1, false);
            cell.SetActive(true);
            ShowItem(cell, pack.itemID[i], pack.itemCount[i]);
            ItemCells.Add(cell);
        }
        ItemCell.SetActive(n > 0);
        int first = n == 4 ? 2 : n >= 5 ? 3 : n;
        for (int i = 0; i < ItemCells.Count; i++)
            ItemCells[i].Transform.SetParent(i < first ? ItemGrid1 : ItemGrid2, false);
        for (int i = 0; i < ItemCells.Count; i++)
            ItemCells[i].Transform.SetSiblingIndex(i < first ? i : i - first);
        ItemGrid2?.SceneObject.SetActive(n > first);
    }

    /// <summary>
    /// The pack's contents in the row under its title, one small cell per item in the row's order (a copy
    /// of the contents card's cell); the row is empty and hidden for anything but a pack.
    /// </summary>
    private void RefreshSummary(bool shown)
    {
        if (!EngineObject.IsAlive(Summary))
            return;
        foreach (var old in SummaryCells)
            if (EngineObject.IsAlive(old))
            {
                old.SetActive(false);
                old.Transform.SetParent(null, false);
                Destroy(old);
            }
        SummaryCells.Clear();
        var pack = Data?.ShopPack;
        int n = pack is null || !shown || !EngineObject.IsAlive(ItemCell) ? 0 : Math.Min(pack.itemID.Count, pack.itemCount.Count);
        for (int i = 0; i < n; i++)
        {
            var cell = Instantiate(ItemCell!, Summary, false);
            cell.SetActive(true);
            ShowItem(cell, pack!.itemID[i], pack.itemCount[i]);
            SummaryCells.Add(cell);
        }
        Summary.SceneObject.SetActive(n > 0);
    }

    private void ShowItem(SceneObject cell, int id, int count)
    {
        if (cell.Transform.Find("icon")?.SceneObject.GetComponent<Image>() is { } icon)
            icon.Sprite = ItemResources?.GetSprite(id);
        if (cell.Transform.Find("count")?.SceneObject.GetComponent<Text>() is { } text)
            text.Value = TQ_ItemResources.GetCount(id, count);
    }

    /// <summary>The gift button: unfolds or folds the contents and tells the shop which cell it was.</summary>
    public void OnGift()
    {
        if (ItemGroup is { ActiveSelf: true })
            Fold();
        else
            Unfold();
        VantoEventManager.Instance.Raise(new GiftInfoCloseEvent(PackIndex));
    }

    /// <summary>Stage 0 folds the contents, stage 1 unfolds them.</summary>
    public void ChangeGifrInfoStage(int stage)
    {
        if (stage == 1)
            Unfold();
        else if (ItemGroup is { ActiveSelf: true })
            Fold();
    }

    /// <summary>The purchase button: a shop operation, then the row's store purchase.</summary>
    public void OnPurchase()
    {
        VantoEventManager.Instance.Raise(new ShopOperationEvent());
        if (Data is null)
            return;
        if (QV_KestroIAPController.Current is { } store)
            store.ProcessShopPackPayment(Data);
        else
            Log.Warning($"[TQ_UIShopItem] no store to buy pack {PackIndex}");
    }

    private void Unfold()
    {
        StopFold();
        ItemGroup?.SetActive(true);
        PlayGroup(InState);
    }

    private void Fold()
    {
        StopFold();
        PlayGroup(OutState);
        _fold = StartRoutine(HideLater());
    }

    private IEnumerator HideLater()
    {
        yield return new WaitForRealSeconds(TQ_UIShopPanel.FoldSeconds);
        _fold = null;
        ItemGroup?.SetActive(false);
    }

    private void FoldAtOnce()
    {
        StopFold();
        ItemGroup?.SetActive(false);
    }

    private void StopFold()
    {
        if (_fold is not null)
            StopRoutine(_fold);
        _fold = null;
    }

    private void PlayGroup(string state)
    {
        if (EngineObject.IsAlive(ItemGroupAnim) && ItemGroupAnim.HasController)
            ItemGroupAnim.Play(state);
    }

    /// <summary>A following cell shows the next hot pack, its badge on.</summary>
    private void OnUpdatePackCell(UpdatePackCellEvent e)
    {
        if (bCanUpdate)
            Setup(QV_UserStatusManager.Instance.FindNextValidPack(), true);
    }

    private static void SetText(Text? text, string value)
    {
        if (EngineObject.IsAlive(text))
            text.Value = value;
    }
}
