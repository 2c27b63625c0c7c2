using System.Numerics;
using static Vantoria.Colouring.Shell.TintoraPaintBrushes;

namespace Vantoria.Colouring.Paint;

public partial class Tintora
{
    /// <summary>The brushes' sprites and the nib frames' folder under it.</summary>
    public const string SpineAnimPath = "Tintora/SpineAnim/";
    public const string NibFolder = SpineAnimPath + "brushes";

    /// <summary>The ink stamps' textures.</summary>
    public const string InkPath = "Tintora/Brushes/";

    /// <summary>The brushes' animator parameter their idle states and the page set.</summary>
    public const string TransmitParameter = "Transmit";

    /// <summary>Shown while the brush comes into view.</summary>
    public SceneObject? goBrushAppearEffect;

    /// <summary>The single-image body.</summary>
    public class GeneralBrush
    {
        public readonly Image? img;
        public readonly Animator? animator;

        public GeneralBrush(Transform anchor)
        {
            img = anchor.GetComponent<Image>();
            animator = anchor.GetComponent<Animator>();
        }

        public void InitBrush(PaintBrush record)
        {
            if (img is null)
                return;
            img.Sprite = ResourcesAsset.Load<Sprite>(SpineAnimPath + record.Name);
            // No sprite, no image: an empty one would draw a white box.
            img.Enabled = img.Sprite is not null;
            img.SetNativeSize();
        }

        public void Transmit(int value) => animator?.SetInteger(TransmitParameter, value);
    }

    /// <summary>The nib-and-pencil body.</summary>
    public class CombinedBrush
    {
        public readonly RectTransform? rect;
        public readonly BrushNib? brushNib;
        public readonly Image? imgPencil;
        public readonly Tintora parent;
        public readonly Animator? animator;

        public CombinedBrush(Transform anchor, Tintora page)
        {
            rect = anchor as RectTransform;
            if (anchor.Find("Nib") is { } nib)
                brushNib = new BrushNib(nib.SceneObject, page, null);
            imgPencil = anchor.Find("Pencil")?.GetComponent<Image>();
            parent = page;
            animator = anchor.GetComponent<Animator>();
        }

        public void InitBrush(PaintCombinedBrush record)
        {
            if (rect is not null)
            {
                rect.SizeDelta = record.SecondSize;
                rect.LocalPosition = record.CombinedPos;
            }
            brushNib?.InitBrush(record.Name);
            if (brushNib is not null)
                brushNib.LocalPosition = record.NibPos;
            if (imgPencil is not null)
            {
                imgPencil.Sprite = ResourcesAsset.Load<Sprite>(SpineAnimPath + record.Name);
                imgPencil.Enabled = imgPencil.Sprite is not null;
                imgPencil.Transform.LocalPosition = record.PencilPos;
                imgPencil.SetNativeSize();
            }
        }

        /// <summary>Looks the record up by name in the page's brush data; nothing when it is not there.</summary>
        public void InitBrush(string name)
        {
            if (parent.TintoraPaintBrushes?.GetPaintCombinedBrush(name) is { } record)
                InitBrush(record);
        }

        public Vector3 LocalMove
        {
            set
            {
                if (brushNib is not null)
                    brushNib.LocalMove = value;
            }
        }

        public void MiddleBrush() => brushNib?.MiddleBrush();

        public void Transmit(int value) => animator?.SetInteger(TransmitParameter, value);
    }

    /// <summary>
    /// The combined brush's nib: 13 frames per brush, frame 6 upright. Moving sideways tilts it frame by
    /// frame (half the frames over <see cref="pixelsBrushMoveFrames"/> pixels); moving back returns it
    /// to upright faster (<see cref="pixelsBrushReturnFrames"/>).
    /// </summary>
    public class BrushNib
    {
        public const int FrameCount = 13;

        public readonly SceneObject Go;
        public readonly Image? image;
        public readonly RectTransform? Rect;
        public readonly Dictionary<string, Sprite?[]> sprites = new(StringComparer.Ordinal);
        public Sprite?[]? spriteList;
        public float surplus;
        public int index;
        public readonly Tintora parent;
        public bool isMove;
        public int middle = FrameCount / 2;

        public BrushNib(SceneObject nib, Tintora page, object? unused)
        {
            _ = unused;
            Go = nib;
            image = nib.GetComponent<Image>();
            Rect = nib.Transform as RectTransform;
            parent = page;
            foreach (var sprite in ResourcesAsset.LoadAll<Sprite>(NibFolder))
                AddFrame(sprite);
            nib.SetActive(false);
        }

        // "<key><key>NN": the key is the first half of the name without its frame number NN (01 to 13).
        private void AddFrame(Sprite sprite)
        {
            string name = sprite.Name;
            if (name.Length < 3 || !int.TryParse(name.AsSpan(name.Length - 2), out int frame) || frame < 1 || frame > FrameCount)
            {
                Log.Warning($"[BrushNib] '{name}' is not a nib frame (a name ending in 01 to 13); left out");
                return;
            }
            string stem = name[..^2];
            string key = stem[..(stem.Length / 2)];
            if (!sprites.TryGetValue(key, out var frames))
                sprites[key] = frames = new Sprite?[FrameCount];
            frames[frame - 1] = sprite;
        }

        /// <summary>
        /// Gives the graphics card a brush's frames now (with a window; headless nothing): each frame is its
        /// own picture, and the first time a stroke tilted the nib to a frame its card copy was made in
        /// that stroke frame.
        /// </summary>
        public void Upload(string name)
        {
            if (Graphics.Device is not { } device || !sprites.TryGetValue(name, out var frames))
                return;
            foreach (var frame in frames)
                if (frame is not null)
                    device.Upload(frame.Texture);
        }

        public void InitBrush(string name)
        {
            if (!sprites.TryGetValue(name, out var frames))
                return;
            spriteList = frames;
            MiddleBrush();
            image?.SetNativeSize();
            Go.SetActive(true);
        }

        public void MiddleBrush()
        {
            if (spriteList is null)
                return;
            middle = index = FrameCount / 2;
            Show();
            isMove = true;
            surplus = 0;
        }

        public void BrushMove(int frames)
        {
            index = Math.Clamp(index + frames, 0, FrameCount - 1);
            Show();
        }

        private void Show()
        {
            if (image is not null && spriteList is not null)
            {
                image.Sprite = spriteList[index];
                image.Enabled = image.Sprite is not null;
            }
        }

        /// <summary>A move of the brush; only its x counts.</summary>
        public Vector3 LocalMove
        {
            set
            {
                if (spriteList is null)
                    return;
                float dx = value.X;
                if (isMove && ((dx > 0 && index < middle) || (dx < 0 && index > middle)))
                {
                    isMove = false;
                    surplus = 0;
                }
                if (!parent.sliceCurFrameState)
                    return;
                if (!isMove)
                {
                    float r = parent.pixelsBrushReturnFrames * (middle - index) / FrameCount;
                    if (MathF.Abs(2 * r) < MathF.Abs(dx))
                    {
                        isMove = true;
                        surplus = 0;
                        index = middle;
                        dx -= 2 * r;
                    }
                }
                float pixels = isMove ? parent.pixelsBrushMoveFrames : parent.pixelsBrushReturnFrames;
                float f = surplus + dx / (2 * pixels) * FrameCount;
                int whole = (int)MathF.Truncate(f);
                BrushMove(whole);
                surplus = f - whole;
            }
        }

        public Vector3 LocalPosition
        {
            set
            {
                if (Rect is not null)
                    Rect.LocalPosition = value;
            }
        }

        public void CtrlActive(bool on) => Go.SetActive(on);
    }
}
