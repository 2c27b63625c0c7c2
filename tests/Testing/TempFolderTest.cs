using Vantoria.Engine;

namespace Vantoria.Testing;

/// <summary>A headless test whose data folder (and, when asked, assets folder) is a fresh temporary folder.</summary>
public abstract class TempFolderTest : HeadlessTest
{
    private readonly string _oldAssets = Application.AssetsPath;

    protected TempFolderTest()
    {
        Root = Path.Combine(Path.GetTempPath(), "vantoria-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Root);
        Application.DataPath = Path.Combine(Root, "data");
    }

    protected string Root { get; }

    /// <summary>Points the assets folder at a temporary folder and returns it.</summary>
    protected string UseTempAssets()
    {
        var assets = Path.Combine(Root, "assets");
        Directory.CreateDirectory(assets);
        Application.AssetsPath = assets;
        return assets;
    }

    protected static void WriteFile(string path, string text)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
    }

    protected static void WriteFile(string path, byte[] bytes)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, bytes);
    }

    public override void Dispose()
    {
        Application.AssetsPath = _oldAssets;
        try
        {
            Directory.Delete(Root, recursive: true);
        }
        catch (IOException)
        {
            // A file still open by a worker is left for the system's temp cleaner.
        }
        base.Dispose();
    }
}
