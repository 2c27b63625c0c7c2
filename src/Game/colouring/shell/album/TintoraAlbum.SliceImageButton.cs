/*
 * Shows one album entry as its finished image or as a lock, and opens the image on a tap. The
 * album's refresh passes each entry its sprite through State, and OpenPreview later reads that
 * sprite back from the image. All entries share FrameSize, which the album's Start takes from the
 * template and State uses for fitting.
 */
using System.Numerics;

namespace Vantoria.Colouring.Shell;

public partial class TintoraAlbum
{
    /// <summary>One album entry: the finished image fitted into the frame, or the lock.</summary>
    public class SliceImageButton
    {
        /// <summary>The frame finished images are fitted into: the template's "SlicePaint" size.</summary>
        public static Vector2 FrameSize;

        public SceneObject? goSlicePaint;
        public RectTransform? rectSlicePaint;
        public Image? imageSlicePaint;
        public SceneObject? goLockImage;

        /// <summary>
        /// Runs once, on first use of the class, so a single hook clears the shared size on a world
        /// reset.
        /// </summary>
        static SliceImageButton() => World.ResetHooks += () => FrameSize = Vector2.Zero;

        public SliceImageButton(SceneObject entry)
        {
            goSlicePaint = entry.Transform.Find(SlicePaintChild)?.SceneObject;
            rectSlicePaint = goSlicePaint?.Transform as RectTransform;
            imageSlicePaint = goSlicePaint?.GetComponent<Image>();
            goLockImage = entry.Transform.Find(LockImgChild)?.SceneObject;
            entry.GetComponent<Button>()?.OnClick.AddListener(OpenPreview);
        }

        public void State(bool unlocked, Sprite? sprite)
        {
            if (!unlocked)
            {
                goSlicePaint?.SetActive(false);
                goLockImage?.SetActive(true);
                return;
            }
            if (imageSlicePaint is not null)
                imageSlicePaint.Sprite = sprite;
            // Without a sprite or the main page the rectangle keeps its size.
            if (rectSlicePaint is not null && sprite is not null && TintoraMain.Instance is { } home)
                rectSlicePaint.SizeDelta = home.ResizeImageToAdaptFrame(sprite.Rect.Size, FrameSize);
            // Shown only after sprite and size are set, so the old ones do not appear.
            goSlicePaint?.SetActive(true);
            goLockImage?.SetActive(false);
        }

        /// <summary>Opens the finished image large; nothing for an entry without one.</summary>
        public void OpenPreview()
        {
            var sprite = imageSlicePaint?.Sprite;
            if (sprite is null)
                return;
            var preview = QV_UIManager.Instance?.LoadPanel<TintoraAlbumPreview>(AlbumPreviewName);
            if (preview is null)
                return;
            // The sprite is handed over before the panel shows.
            preview.Init(sprite);
            preview.Show();
        }
    }
}
