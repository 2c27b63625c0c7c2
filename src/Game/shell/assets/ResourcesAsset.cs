namespace Vantoria.Shell;

/// <summary>
/// The built-in resources by case-insensitive path: files under the shipped "resources" folder
/// (texts, data assets, clips, pictures), then what the engine makes from the path alone (code-built
/// templates, atlas sprites). Nothing else of the assets folder answers, so a path never reaches
/// the bundle sources, the settings or the saves.
/// </summary>
public static class ResourcesAsset
{
    /// <summary>The shipped folder the built-in resource files live in.</summary>
    public const string Folder = "resources";

    public static object? Load(string path) => Load(path, typeof(object));

    public static T? Load<T>(string path) where T : class => Load(path, typeof(T)) as T;

    public static object? Load(string path, Type type)
    {
        if (string.IsNullOrWhiteSpace(path))
            return null;
        // An atlas sprite keeps its name even where a picture file of the same path sits beside it.
        if (type == typeof(Sprite) && AssetLoaders.LoadFromPath(type, path) is { } atlasSprite)
            return atlasSprite;
        return Resources.Load(Folder + "/" + path, type) ?? AssetLoaders.LoadFromPath(type, path);
    }

    /// <summary>
    /// A built-in picture read and decoded on a worker (see <see cref="Resources.LoadTextureInBackground"/>):
    /// the asking frame reads only its header. A picture the engine makes from the path alone loads at once.
    /// </summary>
    public static Texture2D? LoadTextureInBackground(string path) =>
        string.IsNullOrWhiteSpace(path) ? null : Resources.LoadTextureInBackground(Folder + "/" + path) ?? Load<Texture2D>(path);

    /// <summary>Every built-in asset of that type in a folder and its subfolders, in path order.</summary>
    public static T[] LoadAll<T>(string folder) where T : class => Resources.LoadAll<T>(Folder + "/" + folder.Trim('/'));

    /// <summary>Releases a built-in asset loaded here.</summary>
    public static void UnloadAsset(object? asset) => Resources.UnloadAsset(asset);
}
