using Vantoria.Game.Tests.Player;
using Vantoria.Player;
using Vantoria.Server;

namespace Vantoria.Game.Tests.Server.Handlers;

/// <summary>A handler test: replies fed to a handler as the transport hands them over, on a small table file.</summary>
public abstract class HandlerTest : RulesTest
{
    protected static readonly string[] RecordFiles = { QV_UserStatus.SaveName, QV_UserItem.SaveName, QV_UserLevelData.SaveName };

    protected static QV_UserLevelData Levels => QV_UserDataManager.Instance.LevelDataSave;

    protected static JsonMap Json(string text)
    {
        Assert.True(JsonMap.TryParse(text, out var map, out var reason), reason);
        return map!;
    }

    /// <summary>Runs the reply through the handler, then lets the frame end so held writes reach the disk.</summary>
    protected void Execute(INetworkHandlerBase handler, string reply)
    {
        handler.Execute(Json(reply));
        Host.Step();
    }

    protected static string DataJson(object document) => System.Text.Json.JsonSerializer.Serialize(System.Text.Json.JsonSerializer.Serialize(document));

    /// <summary>The three record files as they stand once every record is loaded and the frame has ended.</summary>
    protected Dictionary<string, byte[]> Files()
    {
        _ = (Levels, Items.Items, Manager.GetClearedLevel());
        Host.Step();
        return RecordFiles.ToDictionary(n => n, n => File.ReadAllBytes(SavePath(n)));
    }
}
