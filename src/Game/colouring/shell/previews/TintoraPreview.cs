using System.Collections;
using System.Globalization;
using System.Numerics;
using Vantoria.Colouring.Paint;

namespace Vantoria.Colouring.Shell;

/// <summary>
/// A fuller preview of an album picture: a finished picture shows its image and outline, any other
/// its picture so far with the step bar and a count of steps; the author card, and a continue button
/// that makes the picture the current one and goes to the home page. Nothing in the game opens it yet.
/// </summary>
public class TintoraPreview : QV_UIMoveAnimationView
{
    public const string PainterPath = "ViewMoveTween/Finish/Panel";
    public const string MainPath = "Panel/Main";
    public const string OutlinePath = "Panel/Outline";
    public const string UnfinishedTitlePath = "Top/Text";
    public const float BarSeconds = 0.8f;
    public const string HomeTab = "Home";

    /// <summary>Set by the continue button; nothing reads it.</summary>
    public static bool fromAlbum;

    public Transform? outline;
    public Transform? picture;
    public Transform? finished;
    public Transform? unfinished;
    public Transform? currentTransform;
    public Text? authorName;
    public Text? authorInfo;
    public Text? title;
    public Text? progressNewText;
    public Image? imgProgressNew;
    public Material? MatBtn;
    public RawImage? image;
    public int imageIndex;
    public List<TintoraView> tintoraViews = new();
    public TintoraAlbum? parent;
    public int progress;
    public int totalProgress;
    public Tintora.LevelName levelName;
    public TintoraLayeredPaint? tintoraLayeredPaint;

    /// <summary>The region data the group-mode replay runs on; this preview does not look it up itself.</summary>
    public TintoraGroup? RegionData { get; set; }

    private Texture2D? _mask;

    static TintoraPreview() => World.ResetHooks += () => fromAlbum = false;

    protected override void Start() => tintoraViews = FindObjectsOfType<TintoraView>();

    public void SetUp(Texture2D? texture, Texture2D? outlineTexture, TintoraAlbum.ImageButton.ImageState state, string? author, string? introduction,
        string titleText, int index, Material? material, int currentProgress, int finalProgress, TintoraAlbum? album)
    {
        if (authorName is not null)
            authorName.Value += author ?? "";
        if (authorInfo is not null)
            authorInfo.Value += introduction ?? "";
        parent = album;
        imageIndex = index;
        levelName = new Tintora.LevelName(titleText, Tintora.StrColorLump);
        if (state == TintoraAlbum.ImageButton.ImageState.Finished)
        {
            if (title is not null)
                title.Value = titleText;
            Show(finished, unfinished);
            SetTexture(finished, MainPath, texture, null);
            if (material is not null)
                MatBtn = new Material(material);
            var rows = Tintora.s_LevelUnlockEntries;
            if (index >= 0 && index < rows.Count)
            {
                string res = rows[index].Res;
                SetTexture(finished, OutlinePath, ResourcesAsset.Load<Texture2D>("Tintora/" + res + "/" + res + "Line"), null);
            }
            return;
        }
        if (unfinished?.Find(UnfinishedTitlePath)?.GetComponent<Text>() is { } top)
            top.Value = titleText;
        Show(unfinished, finished);
        SetTexture(unfinished, MainPath, texture, material);
        SetTexture(unfinished, OutlinePath, outlineTexture, null);
        progress = currentProgress;
        totalProgress = finalProgress;
        UpdateNewProgress();
    }

    /// <summary>The step bar runs from the step before to this one over 0.8 s, and the count reads "progress/total".</summary>
    public void UpdateNewProgress()
    {
        // A picture without steps shows an empty bar rather than shares of nothing.
        float from = totalProgress > 0 ? (progress - 1) / (float)totalProgress : 0f;
        float to = totalProgress > 0 ? progress / (float)totalProgress : 0f;
        imgProgressNew?.Material?.SetVector(ProgressBarMaterial.ProgressName, new Vector4(from, to, BarSeconds, Time.TimeSinceLevelLoad + BarSeconds));
        if (progressNewText is not null)
            progressNewText.Value = progress.ToString(CultureInfo.InvariantCulture) + "/" + totalProgress.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Takes the finished layout's layered painter, then sets the slot up as the album's preview panel does.</summary>
    public void SetUpLayered(TintoraAlbum.ImageButton.ImageState state, string pictureName)
    {
        tintoraLayeredPaint = Transform.Find(PainterPath)?.GetComponent<TintoraLayeredPaint>();
        if (state is TintoraAlbum.ImageButton.ImageState.Active or TintoraAlbum.ImageButton.ImageState.Finished)
        {
            levelName = new Tintora.LevelName(pictureName, Tintora.StrColorLump);
            tintoraLayeredPaint?.InitLevelName(levelName);
            return;
        }
        levelName = new Tintora.LevelName("", Tintora.StrColorLump);
        tintoraLayeredPaint?.ResetLevelName(levelName);
    }

    public override void PostShow()
    {
        base.PostShow();
        Repetition();
    }

    /// <summary>Replays the saved layered progress through the painter; nothing without one.</summary>
    public void Repetition()
    {
        if (tintoraLayeredPaint is not { } painter)
            return;
        painter.ResetLayeredPaint(true, false);
        painter.LaunchLayeredRepetition(false, false);
    }

    /// <summary>Makes the picture the current one, closes and goes to the home page.</summary>
    public void ContinueToTintora()
    {
        TintoraPlayerInfo.SaveCurImageTitle(levelName.FirstLevelName);
        fromAlbum = true;
        Close();
        if (tintoraViews.Count > 0 && EngineObject.IsAlive(tintoraViews[0]))
            tintoraViews[0].SwitchTabs(HomeTab);
    }

    /// <summary>Replays a group-painted picture on the image's mask, from the region data given to it.</summary>
    public IEnumerator RepetitionHelper()
    {
        if (RegionData is not { } group || image?.Texture is not Texture2D texture)
            yield break;
        if (_mask is null)
        {
            _mask = new Texture2D(texture.Width, texture.Height, TextureFormat.RGBAFloat);
            image.Material?.SetTexture("_Mask", _mask);
            group.InitT2D1(_mask, new Color(0, 0, 0, 1), true);
            yield return null;
        }
        var painted = TintoraPlayerInfo.GetPlayerLevelProgress(levelName);
        yield return null;
        yield return StartRoutine(Tintora.RepetitionSpecific2(_mask, group, painted));
    }

    private void Show(Transform? shown, Transform? hidden)
    {
        shown?.SceneObject.SetActive(true);
        hidden?.SceneObject.SetActive(false);
        currentTransform = shown;
    }

    private static void SetTexture(Transform? layout, string path, Texture? texture, Material? material)
    {
        if (layout?.Find(path)?.GetComponent<RawImage>() is not { } raw)
            return;
        raw.Texture = texture;
        // An image without a texture would cover the picture in white.
        raw.Enabled = texture is not null;
        if (material is not null)
            raw.Material = material;
    }
}
