namespace Vantoria.Shell;

/// <summary>
/// The common popup: a short message that closes itself after 5 s, or a grid of granted rewards with a
/// caption. Opened as a common popup behind its own dimming overlay; a scene may reuse one instance
/// while it is shown, and each message then starts its own wait.
/// </summary>
public sealed class QV_UICommonPopup : QV_UIMoveAnimationView
{
    public const float MessageSeconds = 5f;
    public const float OverlayAlpha = 0.5f;
    public const float OverlayFadeSeconds = 0.5f;

    /// <summary>A full-screen overlay, apart from the base mask.</summary>
    public Image? fading;

    public SceneObject? wordGroup;
    public Text? wordText;
    public SceneObject? rewardGroup;

    /// <summary>Parent of the reward cells.</summary>
    public Transform? grid;

    /// <summary>The reward cell, a template holding a <see cref="QV_UIReward"/>.</summary>
    public Template? rewardItemPrefab;

    public Text? rewardTitle;
    public Text? rewardDesc;

    private bool isShow;
    private bool _overlayFading;
    private bool _closeEnded;

    /// <summary>True from opening until the close starts.</summary>
    public bool IsShown => isShow;

    /// <summary>
    /// Shows the localised text of the key (the key itself when it has none), with "{0}" replaced by
    /// <paramref name="extra"/>, and closes 5 s later unless closed before.
    /// </summary>
    public void ShowText(string textString, string? extra = null)
    {
        SetActiveIfAlive(wordGroup, true);
        SetActiveIfAlive(rewardGroup, false);
        if (EngineObject.IsAlive(wordText))
            wordText.Value = PopupText.Localised(textString, extra);
        Open();
        KestroTimer.Instance?.StartTimer(this, MessageSeconds, () =>
        {
            if (isShow)
                Close();
        });
    }

    /// <summary>Shows the items with their counts under a caption chosen by <paramref name="tipIndex"/>, with the reward sound.</summary>
    public void ShowReward(List<int> itemList, List<int> countList, int tipIndex = 0)
    {
        SetActiveIfAlive(wordGroup, false);
        SetActiveIfAlive(rewardGroup, true);
        if (EngineObject.IsAlive(rewardDesc))
            rewardDesc.Value = tipIndex switch
            {
                1 => PopupText.Localised("Duplicate_Skin"),
                2 => PopupText.Localised("Duplicate_Coupon"),
                3 => PopupText.Localised("Duplicate_Ticket_Full"),
                4 => PopupText.Localised("Duplicate_Multiple"),
                _ => "Congratulations!",
            };
        if (EngineObject.IsAlive(grid))
        {
            for (int i = grid.ChildCount - 1; i >= 0; i--)
                DestroyImmediate(grid.GetChild(i).SceneObject);
            int cells = Math.Min(itemList.Count, countList.Count);
            if (cells != itemList.Count || cells != countList.Count)
                Log.Warning($"[QV_UICommonPopup] {itemList.Count} reward items with {countList.Count} counts: showing {cells}");
            for (int i = 0; i < cells && rewardItemPrefab is not null; i++)
            {
                var cell = Instantiate(rewardItemPrefab, grid, false);
                cell.SetActive(true);
                cell.GetComponent<QV_UIReward>()?.UpdateInformation(itemList[i], countList[i]);
            }
        }
        Open();
        if (itemList.Count > 0 && QV_GameSoundManager.Instance is { } sound)
            sound.PlaySFX(itemList is [1] ? sound.earnDiamondSoundName : sound.buyDiamondSoundName);
    }

    public override void CommonPopupShow(bool bNoFade = false, Callback? onClosed = null)
    {
        base.CommonPopupShow(bNoFade, onClosed);
        isShow = true;
        _closeEnded = false;
    }

    /// <summary>Closes once: the overlay fades out and, when it has, <see cref="CommonPopupCloseEvent"/> is raised.</summary>
    public override void Close()
    {
        if (!isShow)
            return;
        isShow = false;
        CommonPopupClose();
        if (!EngineObject.IsAlive(fading))
        {
            VantoEventManager.Instance.Raise(new CommonPopupCloseEvent());
            return;
        }
        var overlay = fading;
        overlay.KillTweens();
        _overlayFading = true;
        overlay.TweenFade(0f, OverlayFadeSeconds).OnComplete(() =>
        {
            _overlayFading = false;
            if (EngineObject.IsAlive(overlay))
                overlay.SceneObject.SetActive(false);
            VantoEventManager.Instance.Raise(new CommonPopupCloseEvent());
            if (_closeEnded)
                base.PostClose();
        });
    }

    /// <summary>The popup goes once its overlay has faded too (it lives inside the popup).</summary>
    public override void PostClose()
    {
        _closeEnded = true;
        if (!_overlayFading)
            base.PostClose();
    }

    public void ShowLottoryReward(QV_GameDataLottory reward) { }

    private void Open()
    {
        if (EngineObject.IsAlive(fading))
        {
            fading.SceneObject.SetActive(true);
            fading.KillTweens();
            _overlayFading = false;
            fading.TweenFade(OverlayAlpha, OverlayFadeSeconds);
        }
        // A popup already showing takes the new content in place: opening it again would count it twice.
        if (!isShow)
            CommonPopupShow(true, null);
    }

    private static void SetActiveIfAlive(SceneObject? obj, bool active)
    {
        if (EngineObject.IsAlive(obj))
            obj.SetActive(active);
    }
}
