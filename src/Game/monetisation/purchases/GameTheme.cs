namespace Vantoria.Monetisation;

/// <summary>A purchasable theme as the shop would list it; nothing in the game builds one yet.</summary>
public sealed class GameTheme
{
    public string ThemeName;
    public string UnlockDesc;
    public bool IsFree;
    public string ProductId;
    public string NoticeKey;

    /// <summary>The price as shown.</summary>
    public string Price;

    public bool IsInEvent;
    public int Progress = -1;
    public string ThemeId;
    public string TimerId;
    public bool bHaveFreeTrial;
    public string ShownName = "";

    public GameTheme(string themeName, string unlockDesc, bool isFree, string productId, string noticeKey, string price, string themeId, string timerId, string shownName = "")
    {
        ThemeName = themeName;
        UnlockDesc = unlockDesc;
        IsFree = isFree;
        ProductId = productId;
        NoticeKey = noticeKey;
        Price = price;
        ThemeId = themeId;
        TimerId = timerId;
        ShownName = shownName;
    }
}
