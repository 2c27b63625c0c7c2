/*
 * Holds one "Notification" row, with the title, content, large icon and sound kept apart for iOS
 * and Android. Read copies every column and picks no platform, so the code that uses the row must
 * take the properties with the right ending.
 */
namespace Vantoria.Player;

/// <summary>A local notification text. One row of the sheet "Notification", read once and never changed.</summary>
public sealed class GDENotificationData : GDEDataBase
{
    public const string SchemaName = "Notification";

    /// <summary>
    /// This name and its column are in capitals, whereas records such as GDEItemData use "id"; the
    /// string passed to ReadInt has to follow the sheet.
    /// </summary>
    public int ID { get; private set; }
    public int NotifValue { get; private set; }
    public string Desc { get; private set; } = "";
    public string NotifTitleIOS { get; private set; } = "";
    public string NotifContentIOS { get; private set; } = "";
    public string NotifTitleAndroid { get; private set; } = "";
    public string NotifContentAndroid { get; private set; } = "";
    public string LargeIconAndroid { get; private set; } = "";
    public string LargeIconIOS { get; private set; } = "";
    /// <summary>
    /// Has no iOS counterpart, unlike the large icon and the sound.
    /// </summary>
    public string SuperIconAndroid { get; private set; } = "";
    public string SoundAndroid { get; private set; } = "";
    public string SoundIOS { get; private set; } = "";
    /// <summary>
    /// The channel texts carry no platform ending; notification channels are an Android notion.
    /// </summary>
    public string ChannelName { get; private set; } = "";
    public string ChannelDesc { get; private set; } = "";

    protected override void Read(GDERow row)
    {
        ID = row.ReadInt("ID");
        NotifValue = row.ReadInt("NotifValue");
        Desc = row.ReadString("Desc");
        NotifTitleIOS = row.ReadString("NotifTitleIOS");
        NotifContentIOS = row.ReadString("NotifContentIOS");
        NotifTitleAndroid = row.ReadString("NotifTitleAndroid");
        NotifContentAndroid = row.ReadString("NotifContentAndroid");
        LargeIconAndroid = row.ReadString("LargeIconAndroid");
        LargeIconIOS = row.ReadString("LargeIconIOS");
        SuperIconAndroid = row.ReadString("SuperIconAndroid");
        SoundAndroid = row.ReadString("SoundAndroid");
        SoundIOS = row.ReadString("SoundIOS");
        ChannelName = row.ReadString("ChannelName");
        ChannelDesc = row.ReadString("ChannelDesc");
    }
}
