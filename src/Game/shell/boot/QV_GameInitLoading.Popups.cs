namespace Vantoria.Shell;

// The boot scene's answers to the bus while it is up: the open-popup count its back key consults,
// input blocking, and the lobby start on a later entry.
public sealed partial class QV_GameInitLoading
{
    /// <summary>Open popups (input blocks count too); never below 0.</summary>
    public int popupLayerCount;

    /// <summary>A level start waits for the lives popup to close.</summary>
    public bool bPendingStart;

    /// <summary>A purchase is being completed (set by the purchase layer).</summary>
    public bool bDealingIAPs;

    /// <summary>The player refused the lives popup's advert offer in the boot scene.</summary>
    public bool bRefuseRestoreByAd;

    /// <summary>True while no popup is open.</summary>
    public bool HaveNoPopups() => popupLayerCount < 1;

    private void AddListeners()
    {
        var bus = VantoEventManager.Instance;
        bus.AddListener<BlockUserInput>(OnBlockUserInput);
        bus.AddListener<UpdatePopupLayerCount>(OnUpdatePopupLayerCount);
    }

    private void RemoveListeners()
    {
        var bus = VantoEventManager.Instance;
        bus.RemoveListener<BlockUserInput>(OnBlockUserInput);
        bus.RemoveListener<UpdatePopupLayerCount>(OnUpdatePopupLayerCount);
    }

    /// <summary>A block counts as an open popup until it is released.</summary>
    private void OnBlockUserInput(BlockUserInput e) =>
        VantoEventManager.Instance.Raise(new UpdatePopupLayerCount(e.bBlockInput ? 1 : -1));

    private void OnUpdatePopupLayerCount(UpdatePopupLayerCount e) => popupLayerCount = Math.Max(0, popupLayerCount + e.changeValue);

    /// <summary>
    /// The lobby start on a later entry into the boot scene. The lobby comes later; until then it
    /// only takes the login background away, so the boot scene shows until the switch replaces it.
    /// </summary>
    public void LoadInGameScene() => UninstallLoginBG(0);
}
