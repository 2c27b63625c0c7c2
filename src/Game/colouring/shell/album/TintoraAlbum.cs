using System.Collections;
using System.Numerics;
using Vantoria.Colouring.Paint;

namespace Vantoria.Colouring.Shell;

/// <summary>
/// The album page: one entry per catalogue picture in a scroll view, a finished picture showing its
/// finished image (a tap opens it large), every other a lock. Entries are made once from the page's
/// entry template and brought up to the catalogue's progress on every refresh, one per frame.
/// </summary>
public partial class TintoraAlbum : Behaviour
{
    public const string SlicePaintChild = "SlicePaint";
    public const string LockImgChild = "LockImg";
    public const string AlbumPreviewName = "TQ_AlbumPreview";
    public const string PreviewPanelName = "TQ_PreviewPanel";
    public const string SrcImagePath = "TintoraImageRes/Res/Image";

    /// <summary>Passes of the composition material.</summary>
    public enum ProcessPass
    {
        InitFromColor = 0,
        WriteSlice = 1,
        WriteMask = 2,
        Count = 3,
    }

    public List<Texture2D?> bottomBgList = new();
    public List<Material?> bottomBgNumberMat = new();
    public Material? mainMat;
    public Material? matMainLayered;

    /// <summary>The entry template; its parent is the scroll view's content, which receives the entries.</summary>
    public SceneObject? imageBtn;

    public int maskSize = 10;
    public AnimationCurve? buttonAnimationCurve;
    public Transform? imageGroup;
    public float prevPosition;
    public float curPosition;
    public List<ImageButton> imageButtons = new();
    public List<SliceImageButton> sliceImageBtns = new();
    public Dictionary<string, TintoraGroup?> tintoraGroups = new();
    public Dictionary<string, List<Texture2D?>> images = new();
    public Dictionary<string, List<int>?> progressList = new();
    public Dictionary<string, List<Tintora.LevelPaintSorting>?> levelPaintSortingList = new();
    public Dictionary<string, TintoraLayered?> tintoraLayereds = new();
    public string curImageTitle = "";
    public int rtSize;

    // One handle per routine: the slice refresh, its entry creation and entry refresh, and the image
    // buttons' thumbnails. Sharing one would let the tab's second refresh stop the first mid-way.
    private Routine? _sliceRefresh;
    private Routine? _createBtns;
    private Routine? _refresh;
    private Routine? _thumbnails;

    protected override void Start()
    {
        if (imageBtn?.Transform.Find(SlicePaintChild) is RectTransform frame)
            SliceImageButton.FrameSize = frame.Rect.Size;
    }

    /// <summary>Starts the slice refresh again, stopping a run still going.</summary>
    public void SliceRefresh()
    {
        StopRoutine(_sliceRefresh);
        _sliceRefresh = StartRoutine(sliceRefresh());
    }

    public IEnumerator sliceRefresh()
    {
        if (sliceImageBtns.Count == 0)
        {
            StopRoutine(_createBtns);
            _createBtns = StartRoutine(createBtns());
            while (_createBtns is { IsDone: false })
                yield return null;
        }
        StopRoutine(_refresh);
        _refresh = StartRoutine(refresh());
    }

    private IEnumerator createBtns()
    {
        var parent = imageBtn?.Transform.Parent;
        if (imageBtn is null || parent is null)
            yield break;
        foreach (var _ in Tintora.s_LevelUnlockEntries.ToList())
        {
            var entry = Instantiate(imageBtn, parent, false);
            entry.SetActive(true);
            sliceImageBtns.Add(new SliceImageButton(entry));
            yield return null;
        }
    }

    private IEnumerator refresh()
    {
        var rows = Tintora.s_LevelUnlockEntries;
        for (int i = 0; i < rows.Count && i < sliceImageBtns.Count; i++)
        {
            var row = rows[i];
            bool finished = Tintora.s_TintoraLevelProgress?.IsFinished(row.Res, row.Progress) ?? false;
            var sprite = finished ? QV_GameAssetManager.LoadSprite(FinishedImagePath(row.Res)) : null;
            // A finished picture whose image does not load stays locked, as an unfinished one.
            sliceImageBtns[i].State(sprite is not null, sprite);
            yield return null;
        }
    }

    public static string FinishedImagePath(string name) => "Assets/" + SrcImagePath + "/" + name + "/" + name + "Color";

    /// <summary>Brings the image buttons to the catalogue's states and draws their thumbnails one after another.</summary>
    public void Refresh()
    {
        curImageTitle = TintoraPlayerInfo.GetCurImageTitle() ?? "";
        var rows = Tintora.s_LevelUnlockEntries;
        for (int i = 0; i < imageButtons.Count; i++)
        {
            var button = imageButtons[i];
            if (i >= rows.Count)
            {
                button.Active = false;
                continue;
            }
            var state = RowState(rows[i], curImageTitle);
            rows[i].ImageState = (int)state;
            if (button.text is not null)
                button.text.Value = (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
            button.SetState(state);
        }
        StopRoutine(_thumbnails);
        _thumbnails = StartRoutine(OneByOne());
    }

    private IEnumerator OneByOne()
    {
        foreach (var button in imageButtons.ToList())
            yield return StartRoutine(button.SetTextureLayered());
    }

    /// <summary>
    /// Locked by the row's lock; without a step record unlocked; finished from the last step on; else
    /// active when it is the current picture and unlocked otherwise.
    /// </summary>
    public static ImageButton.ImageState RowState(Tintora.LevelUnlockEntry row, string current)
    {
        if (row.Locked)
            return ImageButton.ImageState.Locked;
        var record = Tintora.s_TintoraLevelProgress?[row.Res];
        if (record is null)
            return ImageButton.ImageState.Unlocked;
        if (row.Progress >= record.Steps - 1)
            return ImageButton.ImageState.Finished;
        return row.Res == current ? ImageButton.ImageState.Active : ImageButton.ImageState.Unlocked;
    }

    /// <summary>The cached texture of that name for the picture, else its finished thumbnail, which is cached.</summary>
    public Texture2D? GetThumbnail(string name, string textureName)
    {
        var list = Cache(name);
        if (list.Find(t => t?.Name == textureName) is { } cached)
            return cached;
        var loaded = ResourcesAsset.Load<Texture2D>("Tintora/" + name + "/" + name + "768");
        list.Add(loaded);
        return loaded;
    }

    public Texture2D? GetSlice(string name, string layerName)
    {
        var list = Cache(name);
        if (list.Find(t => t?.Name == layerName) is { } cached)
            return cached;
        var loaded = ResourcesAsset.Load<Texture2D>("Tintora/" + name + "/Layered/" + layerName);
        list.Add(loaded);
        return loaded;
    }

    private List<Texture2D?> Cache(string name)
    {
        if (!images.TryGetValue(name, out var list))
            images[name] = list = new List<Texture2D?>();
        return list;
    }

    /// <summary>The picture's older layered progress list, cached even when there is none.</summary>
    public List<int>? GetProgress(string name)
    {
        if (!progressList.TryGetValue(name, out var list))
            progressList[name] = list = TintoraPlayerInfo.GetPlayerLayeredPaint(new Tintora.LevelName(name, Tintora.StrColorLump));
        return list;
    }

    /// <summary>The picture's rows of the older step sheet, cached even when the sheet is missing or broken.</summary>
    public List<Tintora.LevelPaintSorting>? GetLevelPaintSorting(string name)
    {
        if (!levelPaintSortingList.TryGetValue(name, out var rows))
            levelPaintSortingList[name] = rows = Tintora.LevelPaintSorting.LoadLevelPaintSorting(name);
        return rows;
    }

    public TintoraLayered? GetTintoraLayered(string name)
    {
        if (!tintoraLayereds.TryGetValue(name, out var layered))
            tintoraLayereds[name] = layered = ResourcesAsset.Load<TintoraLayered>("Tintora/Layered/" + name);
        return layered;
    }

    public TintoraGroup? GetTintoraGroup(string name)
    {
        if (!tintoraGroups.TryGetValue(name, out var group))
            tintoraGroups[name] = group = ResourcesAsset.Load<TintoraGroup>("Tintora/" + name);
        return group;
    }
}
