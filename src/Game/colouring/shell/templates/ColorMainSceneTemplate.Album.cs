/*
 * Builds the album page under a given page rectangle and returns its TintoraAlbum component
 * already wired. BuildAlbum lays out the labels and a vertical scroll view whose content grows
 * with its rows, then hands the component the view and the single hidden entry made by
 * EntryTemplate. The grid is left without visible entries here; they come from copying that
 * template under the same content.
 */
using System.Numerics;
using Vantoria.Colouring.Paint;

namespace Vantoria.Colouring.Shell;

// The album page: a title and a scroll view of entries, three to a row, made from a hidden entry template.
internal static partial class ColorMainSceneTemplate
{
    /// <summary>
    /// Three cells and two 30-unit gaps take 3 * 300 + 2 * 30 = 960, which fits the 1000-wide
    /// content; a new size has to keep that sum within it.
    /// </summary>
    public static readonly Vector2 EntrySize = new(300, 340);
    public const string EmptyAlbumText = "Pictures you finish are kept here.";

    private static TintoraAlbum BuildAlbum(RectTransform page)
    {
        var album = page.SceneObject.AddComponent<TintoraAlbum>();
        // Layered thumbnails draw with copies of the paint page's display material.
        album.matMainLayered = LayeredShaders.CreateMaterial(LayeredShaders.Display);
        Bold(SceneParts.Label(page, "Title", "Album", 72, SceneParts.Ink, new Vector2(800, 110), new Vector2(0, 800)));
        SceneParts.Label(page, "Empty", EmptyAlbumText, 44, SceneParts.SoftInk, new Vector2(900, 80), new Vector2(0, 720));

        // Between the title and the tab bar.
        var view = SceneParts.Child("Scroll", page, new Vector2(1000, 1360), new Vector2(0, -50));
        var scroll = view.SceneObject.AddComponent<QV_ScrollRectExt>();
        scroll.Horizontal = false;
        var viewport = SceneParts.Filling("Viewport", view);
        viewport.SceneObject.AddComponent<RectMask>();
        viewport.SceneObject.AddComponent<Image>().Color = Color.Clear;
        var content = SceneParts.Child("Content", viewport, new Vector2(1000, 1360));
        // Anchors and pivot sit on the top edge, so the first row stays at the viewport's top and
        // the content grows downward as the fitter raises its height.
        content.AnchorMin = new Vector2(0.5f, 1);
        content.AnchorMax = new Vector2(0.5f, 1);
        content.Pivot = new Vector2(0.5f, 1);
        content.AnchoredPosition = Vector2.Zero;
        var grid = content.SceneObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = EntrySize;
        grid.Spacing = new Vector2(30, 30);
        grid.ConstraintMode = GridLayoutGroup.Constraint.FixedColumnCount;
        grid.ConstraintCount = 3;
        grid.ChildAlignment = TextAnchor.UpperCenter;
        var fitter = content.SceneObject.AddComponent<ContentSizeFitter>();
        fitter.VerticalFit = ContentSizeFitter.FitMode.PreferredSize;
        scroll.Content = content;
        scroll.Viewport = viewport;
        album.imageGroup = view;
        album.imageBtn = EntryTemplate(content);
        return album;
    }

    /// <summary>An album entry: a small frame holding the finished image ("SlicePaint") or the lock ("LockImg").</summary>
    private static SceneObject EntryTemplate(RectTransform content)
    {
        var frame = SceneParts.Panel(content, "ImageBtn", "UI/Colouring/AlbumFrame", EntrySize);
        ButtonOn(frame.RectTransform, frame);
        // The image starts hidden and the lock visible, so a fresh copy looks locked. Neither
        // takes raycasts, which lets a tap reach the frame's button.
        var slice = SceneParts.Child(TintoraAlbum.SlicePaintChild, frame.Transform, EntrySize - new Vector2(40, 40));
        slice.SceneObject.AddComponent<Image>().RaycastTarget = false;
        slice.SceneObject.SetActive(false);
        var lockImage = SceneParts.Panel(frame.Transform, TintoraAlbum.LockImgChild, "UI/Colouring/AlbumLock", EntrySize - new Vector2(40, 40));
        lockImage.Type = ImageType.Simple;
        lockImage.RaycastTarget = false;
        // While inactive, the template takes no cell in the grid; a copy must be activated to
        // appear.
        frame.SceneObject.SetActive(false);
        return frame.SceneObject;
    }
}
