/*
 * Drives one richer catalogue entry, from its lock and strip to its thumbnail and tap. The
 * constructor binds the template's children by path, and ImageIndex picks the catalogue row. The
 * album's Refresh calls SetState first and runs SetTextureLayered afterwards, which relies on the
 * state and row already being set. SetTexture is a separate coroutine that works from the row's
 * own ImageState and Progress instead of the state field. Template parts that are not found leave
 * null fields, and the code skips them.
 */
using System.Collections;
using Vantoria.Colouring.Paint;

namespace Vantoria.Colouring.Shell;

public partial class TintoraAlbum
{
    /// <summary>
    /// The richer catalogue entry: a state per picture, a numbered bottom strip and a thumbnail drawn
    /// from the player's progress. The album page itself makes none; it serves entries other code adds.
    /// </summary>
    public class ImageButton
    {
        /// <summary>
        /// The album's Refresh stores these values as int in the row's ImageState and SetTexture
        /// casts them back, so both depend on the numbers.
        /// </summary>
        public enum ImageState
        {
            Locked = 0,
            Unlocked = 1,
            Active = 2,
            Finished = 3,
        }

        /// <summary>
        /// Tints for an entry that is not open: Faded dims the entry's own image to 40% alpha,
        /// Clear makes the panel image invisible while its object stays active.
        /// </summary>
        public static readonly Color Faded = new(1, 1, 1, 0.4f);
        public static readonly Color Clear = new(1, 1, 1, 0);

        public TintoraAlbum parent;
        public Image? bg;
        public Image? bgImage;
        public RawImage? bottomBg;
        public RawImage? image;
        public RawImage? outline;
        public SceneObject? curFlag;
        public SceneObject? lockFlag;
        public Text? text;
        public SceneObject? loadingAnimation;
        public string authorName = "";
        public string authorInfo = "";
        public string authorAddress = "";
        public string chapterName = "";
        public int progress;
        public int totalProgress;
        /// <summary>
        /// Non-null once SetTexture has built the mask; later runs then stop before replaying the
        /// groups again.
        /// </summary>
        public Texture2D? maskT2D;
        /// <summary>
        /// This entry's own copy, made from matMainLayered in DrawActiveThumbnail or from mainMat
        /// in SetTexture, which keeps one that already exists.
        /// </summary>
        public Material? material;
        public SceneObject? loading;
        public Text? levelUnlock;
        public Tintora.LevelUnlockEntry? levelUnlockEntry;
        public Texture2D? mainT2D;
        public Texture2D? outLineT2D;
        public ImageState state;
        public int imageIndex;

        // The template's own text of the locked label, followed by the row's level when locked.
        private readonly string _unlockText;

        public ImageButton(SceneObject entry, int index, TintoraAlbum album)
        {
            parent = album;
            var t = entry.Transform;
            bg = entry.GetComponent<Image>();
            bgImage = t.Find("Panel")?.SceneObject.GetComponent<Image>();
            bottomBg = t.Find("Bottom")?.SceneObject.GetComponent<RawImage>();
            image = t.Find("Panel/MainLayered")?.SceneObject.GetComponent<RawImage>();
            outline = t.Find("Panel/Outline")?.SceneObject.GetComponent<RawImage>();
            curFlag = t.Find("Current")?.SceneObject;
            lockFlag = t.Find("Lock")?.SceneObject;
            text = t.Find("Bottom/Text")?.SceneObject.GetComponent<Text>();
            loading = t.Find("Loading")?.SceneObject;
            levelUnlock = t.Find("Unlock")?.SceneObject.GetComponent<Text>();
            // Read before SetState first rewrites the label, so locking repeatedly appends the
            // level to the template's text and not to an earlier result.
            _unlockText = levelUnlock?.Value ?? "";
            entry.GetComponent<Button>()?.OnClick.AddListener(onLayeredImageClick);
            // Goes through the property, because its setter also looks up the row.
            ImageIndex = index;
        }

        /// <summary>
        /// An index outside the catalogue leaves the row null: with 10 rows, 9 gives the last row,
        /// while 10 and -1 give none. The row is looked up only on assignment, and the entry's look
        /// does not change until SetState runs.
        /// </summary>
        public int ImageIndex
        {
            get => imageIndex;
            set
            {
                imageIndex = value;
                var rows = Tintora.s_LevelUnlockEntries;
                levelUnlockEntry = value >= 0 && value < rows.Count ? rows[value] : null;
            }
        }

        /// <summary>
        /// Shows or hides the whole entry, since bg sits on the entry's own object; without that
        /// image it reads false and setting it does nothing.
        /// </summary>
        public bool Active
        {
            get => bg?.SceneObject.ActiveSelf ?? false;
            set => bg?.SceneObject.SetActive(value);
        }

        /// <summary>
        /// May read back differently from what was assigned: after Unlocked it returns Locked.
        /// </summary>
        public ImageState State
        {
            get => state;
            set => SetState(value);
        }

        /// <summary>
        /// Sets colours, flags, strip and label together, so an entry can move from one state to
        /// another without leftovers. A value outside the four named states changes nothing.
        /// </summary>
        public void SetState(ImageState value)
        {
            switch (value)
            {
                case ImageState.Locked:
                case ImageState.Unlocked:
                    Paint(Faded, Clear);
                    curFlag?.SetActive(false);
                    lockFlag?.SetActive(true);
                    Strip(0);
                    if (image is not null)
                    {
                        image.Texture = null;
                        image.SceneObject.SetActive(false);
                    }
                    outline?.SceneObject.SetActive(false);
                    loading?.SetActive(false);
                    if (levelUnlock is not null)
                    {
                        // Both states show the lock, but only Locked shows the level. A template
                        // text "Lv " and level 12 give "Lv 12"; a missing row counts as level 0.
                        levelUnlock.SceneObject.SetActive(value == ImageState.Locked);
                        if (value == ImageState.Locked)
                            levelUnlock.Value = _unlockText + (levelUnlockEntry?.Level ?? 0).ToString(System.Globalization.CultureInfo.InvariantCulture);
                    }
                    // An unlocked picture is not open here either: it ignores taps and gets no thumbnail.
                    state = ImageState.Locked;
                    break;
                case ImageState.Active:
                case ImageState.Finished:
                    bool finished = value == ImageState.Finished;
                    Paint(Color.White, Color.White);
                    // The current marker stays off even for the active picture here; within this
                    // class only SetTexture turns it on.
                    curFlag?.SetActive(false);
                    lockFlag?.SetActive(false);
                    Strip(finished ? 2 : 1);
                    levelUnlock?.SceneObject.SetActive(false);
                    // A finished entry shows its image at once. An active one waits behind the
                    // loading sign until DrawActiveThumbnail swaps them; without a row that call
                    // never comes, so the sign is not raised.
                    if (finished)
                    {
                        image?.SceneObject.SetActive(true);
                        loading?.SetActive(false);
                    }
                    else if (levelUnlockEntry is not null)
                    {
                        image?.SceneObject.SetActive(false);
                        loading?.SetActive(true);
                    }
                    state = value;
                    break;
            }
        }

        private void Paint(Color own, Color panel)
        {
            if (bg is not null)
                bg.Color = own;
            if (bgImage is not null)
                bgImage.Color = panel;
        }

        /// <summary>
        /// Index 0 is the locked look, 1 active and 2 finished. Each list is checked on its own: if
        /// bottomBgList holds two textures, Strip(2) keeps the current texture but can still change
        /// the number's material.
        /// </summary>
        private void Strip(int index)
        {
            if (bottomBg is not null && index < parent.bottomBgList.Count)
                bottomBg.Texture = parent.bottomBgList[index];
            if (text is not null && index < parent.bottomBgNumberMat.Count)
                text.Material = parent.bottomBgNumberMat[index];
        }

        /// <summary>Fills the author card from the catalogue row and the picture's step record.</summary>
        public void SetImageInfo()
        {
            // Without a row the earlier texts and counts stay as they were.
            var row = levelUnlockEntry;
            if (row is null)
                return;
            // A second author goes on its own line; an empty one adds no line break.
            authorName = string.IsNullOrEmpty(row.Author2) ? row.Author : row.Author + "\n" + row.Author2;
            authorInfo = row.AuthorDesc;
            authorAddress = row.AuthorAddress;
            chapterName = row.Title;
            totalProgress = Tintora.s_TintoraLevelProgress?[row.Res]?.Steps ?? 0;
            progress = row.Progress;
        }

        /// <summary>
        /// Ignores locked entries and entries without a row. The card is filled first because
        /// SetUpText passes on its fields, and the click is reported before the panel loads, so it
        /// counts even when no panel comes back.
        /// </summary>
        public void onLayeredImageClick()
        {
            if (state == ImageState.Locked || levelUnlockEntry is null)
                return;
            SetImageInfo();
            AnalyticsUtility.AvClickIcon(AnalyticsData.EInteractionIcon.MainSetting);
            var panel = QV_UIManager.Instance?.LoadPanel<TQ_PreviewPanel>(PreviewPanelName);
            if (panel is null)
                return;
            panel.SetUpLayered(state, levelUnlockEntry.Res);
            panel.SetUpText(authorName, authorInfo, authorAddress, chapterName);
            panel.Show();
        }

        /// <summary>
        /// A finished picture's thumbnail is its finished image; an active picture's is drawn by the layered
        /// painter on the entry's "Panel".
        /// </summary>
        public IEnumerator SetTextureLayered()
        {
            if (state == ImageState.Finished && levelUnlockEntry is { } row && image is not null)
                image.Texture = parent.GetThumbnail(row.Res, row.Res + "768");
            else if (state == ImageState.Active && levelUnlockEntry is { } active)
                DrawActiveThumbnail(active.Res);
            // Ends the frame here, so the album, which waits for each entry in turn, spreads the
            // thumbnails over several frames.
            yield return null;
        }

        /// <summary>
        /// The active picture's thumbnail: the layered painter on "Panel" set up on the picture, its painted
        /// stages replayed at once. The thumbnail gets its own copy of the album's layered material, which
        /// the painter draws with; a painter without a picture layer of its own draws on the thumbnail.
        /// The thumbnail shows, the loading sign goes.
        /// </summary>
        private void DrawActiveThumbnail(string name)
        {
            // The second look-up covers a "Panel" without an Image component, for which bgImage is
            // null.
            var painter = bgImage?.SceneObject.GetComponent<TintoraLayeredPaint>()
                ?? bg?.Transform.Find("Panel")?.SceneObject.GetComponent<TintoraLayeredPaint>();
            if (image is not null && parent.matMainLayered is { } source)
            {
                material = new Material(source);
                image.Material = material;
                if (painter is not null)
                {
                    painter.MainLayered ??= image.Transform;
                    painter.matMainLayeredGradientOriginal = material;
                    painter.isCreateNewMatInst = false;
                }
            }
            // Runs after the material and layer are handed over, so set-up and replay both find
            // them in place. It also runs when there is no image or album material; the painter
            // then keeps the material it had.
            painter?.InitLevelName(new Tintora.LevelName(name, Tintora.StrColorLump));
            painter?.LaunchLayeredRepetition(true, false);
            image?.SceneObject.SetActive(true);
            loading?.SetActive(false);
        }

        /// <summary>The group-style thumbnail: the colour image under a mask replaying the painted groups.</summary>
        public IEnumerator SetTexture()
        {
            if (levelUnlockEntry is not { } row)
                yield break;
            // Asked before GetTintoraGroup, which adds the key even when nothing loads. Only a
            // first load costs an extra frame.
            bool cached = parent.tintoraGroups.ContainsKey(row.Res);
            var group = parent.GetTintoraGroup(row.Res);
            if (!cached)
                yield return null;
            // Taken from the row because SetState folds Unlocked into Locked; here an unlocked
            // picture with progress still gets its thumbnail.
            var rowState = (ImageState)row.ImageState;
            if (group is null || rowState is ImageState.Locked or ImageState.Finished)
                yield break;
            // Nothing is painted yet, so only the marker is updated and no image or mask is made.
            if (row.Progress < 1)
            {
                curFlag?.SetActive(rowState == ImageState.Active);
                yield break;
            }
            var colour = ResourcesAsset.Load<Texture2D>("Tintora/" + row.Res + "/" + row.Res + "Color");
            yield return null;
            if (image is not null)
                image.Texture = colour;
            if (maskT2D is not null || colour is null)
                yield break;
            // Same size as the colour image, so mask and picture match pixel for pixel.
            maskT2D = new Texture2D(colour.Width, colour.Height, TextureFormat.RGBAFloat);
            if (material is null && parent.mainMat is not null)
                material = new Material(parent.mainMat);
            material?.SetTexture("_Mask", maskT2D);
            if (image is not null)
            {
                image.Material = material;
                image.SceneObject.SetActive(true);
            }
            // Initialised and applied before the yield, because the image is already active and is
            // drawn with this mask in the meantime.
            group.InitT2D(maskT2D, new Color(0, 0, 0, 1));
            maskT2D.Apply();
            yield return null;
            var painted = TintoraPlayerInfo.GetPlayerLayeredPaint(new Tintora.LevelName(row.Res, Tintora.StrColorLump));
            yield return null;
            // The replay comes last, after yields that put loading, mask set-up and reading the
            // progress in separate frames.
            Tintora.RepetitionSpecific(maskT2D, group, painted);
            loading?.SetActive(false);
            curFlag?.SetActive(rowState == ImageState.Active);
        }
    }
}
