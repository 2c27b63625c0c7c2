namespace Vantoria.Player;

/// <summary>
/// Loads the design-table file once per run. A missing or unreadable file is a failure: the flag
/// stays clear, <see cref="GotData"/> answers false and a later call tries again, so nothing goes on
/// as though tables were there.
/// </summary>
public sealed class QV_GDEDataManagerEx : GDEDataManager
{
    public static bool bGetDataFromAssetBundle;

    static QV_GDEDataManagerEx()
    {
        World.ResetHooks += () => bGetDataFromAssetBundle = false;
    }

    private QV_GDEDataManagerEx()
    {
    }

    public static bool InitData(string fileName) => InitFromAssetBundle(fileName);

    public static bool InitFromAssetBundle(string filePath)
    {
        if (bGetDataFromAssetBundle)
            return true;
        try
        {
            var asset = QV_GameAssetManager.Instance?.LoadAsset<TextAsset>(filePath);
            if (asset is null)
            {
                Log.Error($"[QV_GDEDataManagerEx] the design tables \"{filePath}\" are missing; the game has no tables");
                return false;
            }
            if (!Init(asset, encrypted: false))
            {
                Log.Error($"[QV_GDEDataManagerEx] the design tables \"{filePath}\" could not be read; the game has no tables");
                return false;
            }
            bGetDataFromAssetBundle = true;
            return true;
        }
        catch (Exception e)
        {
            Log.Exception(e);
            return false;
        }
    }

    public static bool GotData() => bGetDataFromAssetBundle;
}
