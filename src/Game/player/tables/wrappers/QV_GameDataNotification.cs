/*
 * Gathers a notification row's texts, icons, sounds and channel fields for both platforms into one
 * NotificationInfo, which SetData builds from the row it is given. Nothing is scheduled or shown
 * here; a reader picks the iOS or Android fields itself.
 */
namespace Vantoria.Player;

/// <summary>A row of "Notification": the texts of a local notification.</summary>
public class QV_GameDataNotification : QV_GDEDataWrapper<GDENotificationData>
{
    /// <summary>
    /// Its texts start as empty strings, so a wrapper that has not had SetData yet yields blanks
    /// rather than nulls.
    /// </summary>
    public NotificationInfo Notification = new();

    public override int Id => mGDEData.ID;

    public override void SetData(GDENotificationData data)
    {
        base.SetData(data);
        // A new object is built instead of overwriting the old one's fields, so a holder of the
        // previous NotificationInfo keeps a consistent set of values.
        Notification = new NotificationInfo
        {
            ID = data.ID,
            NotifValue = data.NotifValue,
            Desc = data.Desc,
            NotifTitleIOS = data.NotifTitleIOS,
            NotifContentIOS = data.NotifContentIOS,
            NotifTitleAndroid = data.NotifTitleAndroid,
            NotifContentAndroid = data.NotifContentAndroid,
            LargeIconAndroid = data.LargeIconAndroid,
            LargeIconIOS = data.LargeIconIOS,
            SuperIconAndroid = data.SuperIconAndroid,
            SoundAndroid = data.SoundAndroid,
            SoundIOS = data.SoundIOS,
            ChannelName = data.ChannelName,
            ChannelDesc = data.ChannelDesc,
        };
    }

    public class NotificationInfo
    {
        public int ID;
        public int NotifValue;
        public string Desc = "";
        public string NotifTitleIOS = "";
        public string NotifContentIOS = "";
        public string NotifTitleAndroid = "";
        public string NotifContentAndroid = "";
        public string LargeIconAndroid = "";
        public string LargeIconIOS = "";
        public string SuperIconAndroid = "";
        public string SoundAndroid = "";
        public string SoundIOS = "";
        public string ChannelName = "";
        public string ChannelDesc = "";
    }
}
