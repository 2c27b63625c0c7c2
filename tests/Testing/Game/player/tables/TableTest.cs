using System.Text.Json.Nodes;
using Vantoria.Game.Tests.Monetisation.Analytics;
using Vantoria.Game.Tests.Shell;
using Vantoria.Player;
using Vantoria.Shell;

namespace Vantoria.Game.Tests.Player.Tables;

/// <summary>
/// A design-table test: the player test's data folder and clock, plus an assets folder of its own
/// holding the table file the test writes, packed into its bundle and downloaded as the start-up
/// downloads the shipped ones.
/// </summary>
public abstract class TableTest : PlayerTest
{
    private readonly string _oldAssets = Application.AssetsPath;

    protected TableTest()
    {
        Assets = Path.Combine(Root, "assets");
        Directory.CreateDirectory(Assets);
        Application.AssetsPath = Assets;
        // The game reports to analytics as it plays; without the shipped configuration it logs an error.
        ShippedAnalyticsConfig.CopyTo(Assets);
    }

    protected string Assets { get; }

    protected string TablePath => Path.Combine(Assets, "abbundlesource", "qv_data_gde.json");

    /// <summary>One row of the table file: its key, its sheet and its columns (an anonymous object or a dictionary).</summary>
    protected static (string Key, string Sheet, object Columns) Row(string key, string sheet, object columns) => (key, sheet, columns);

    /// <summary>Writes the table file from rows, in the order given.</summary>
    protected void WriteTables(params (string Key, string Sheet, object Columns)[] rows)
    {
        var file = new JsonObject();
        foreach (var (key, sheet, columns) in rows)
        {
            var row = new JsonObject { ["_gdeSchema"] = sheet };
            foreach (var (name, value) in System.Text.Json.JsonSerializer.SerializeToNode(columns)!.AsObject().ToList())
                row[name] = value?.DeepClone();
            file[key] = row;
        }
        WriteTableText(file.ToJsonString());
    }

    /// <summary>Writes the table file, packs it into its bundle and runs the download to its end.</summary>
    protected void WriteTableText(string text)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(TablePath)!);
        File.WriteAllText(TablePath, text);
        BundleFixture.PackLoose();
    }

    /// <summary>Loads the table file from its bundle as the boot does, once the download is done.</summary>
    protected static bool LoadTables()
    {
        if (QV_GameAssetManager.Instance?.IsDownloadEnd() != true)
            BundleFixture.PackLoose();
        return QV_GDEDataManagerEx.InitData(QV_GameConstantConfig.GDEFullPath);
    }

    protected IEnumerable<string> ErrorTexts => Errors.Select(e => e.Message);

    public override void Dispose()
    {
        Application.AssetsPath = _oldAssets;
        base.Dispose();
    }
}
