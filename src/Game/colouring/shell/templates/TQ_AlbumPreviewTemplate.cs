/*
 * Builds the album's picture popup and wires its parts to a TintoraAlbumPreview view.
 * ColouringTemplates registers Build under Name, and its sample opener loads the panel, calls Init
 * with a sprite and then Show.
 */
using System.Numerics;

namespace Vantoria.Colouring.Shell;

/// <summary>A finished picture shown large in a gilt frame, with a close button.</summary>
internal static class TQ_AlbumPreviewTemplate
{
    public const string Name = TintoraAlbum.AlbumPreviewName;
    public static readonly Vector2 Size = new(960, 1180);
    public static readonly Vector2 ImageFrame = new(840, 960);

    public static SceneObject Build()
    {
        var (root, view, panel, _, close) = Vantoria.Meta.LevelPopupParts.Frame<TintoraAlbumPreview>(Name, Size, "Album");
        close!.OnClick.AddListener(view.Close);
        // The frame is 900 by 1020 and the picture 740 by 860, which leaves a border of 80 units
        // on each side.
        var frame = SceneParts.Panel(panel, "Frame", "UI/Colouring/Frame", ImageFrame + new Vector2(60, 60), new Vector2(0, -40));
        frame.RaycastTarget = false;
        var picture = SceneParts.Child("Image", frame.Transform, ImageFrame - new Vector2(100, 100));
        var image = picture.SceneObject.AddComponent<Image>();
        image.RaycastTarget = false;
        image.Sprite = Sprites.Get(ColorMainSceneTemplate.PlaceholderSprite);
        view.RectImage = picture;
        return root;
    }
}
