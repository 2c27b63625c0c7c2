using System.Numerics;

namespace Vantoria.Colouring.Shell;

// The album page.
internal static partial class ColorMainSceneTemplate
{
    private static TintoraAlbum BuildAlbum(RectTransform page)
    {
        var album = page.SceneObject.AddComponent<TintoraAlbum>();
        Bold(SceneParts.Label(page, "Title", "Album", 72, SceneParts.Ink, new Vector2(800, 110), new Vector2(0, 700)));
        return album;
    }
}
