using System.Collections;
using System.Text;
using Vantoria.Colouring.Paint;

namespace Vantoria.Colouring.Shell;

/// <summary>
/// The album's preview of a picture: its title, its author card and a replay of how far it has been
/// painted. Layered pictures replay through the popup's own layered painter, whose drawing the layered
/// renderer supplies; without a painter the popup shows the picture as it stands.
/// </summary>
public class TQ_PreviewPanel : QV_UIMoveAnimationView
{
    public static readonly string[] InfoTitles = ["Author:", "Introduction:", "Address:"];

    public Transform? picture;
    public Text? Content;
    public Text? title;
    public RawImage? image;
    public int imageIndex;
    public TintoraAlbum? parent;
    public Tintora.LevelName levelName;

    /// <summary>The popup's layered painter, which replays layered progress; none shows no replay.</summary>
    public TintoraLayeredPaint? tintoraLayeredPaint;

    private Texture2D? _mask;

    /// <summary>
    /// An active or finished picture: its slot, with the painter set up on it. Otherwise the painter is
    /// given an empty slot, so it has nothing to replay.
    /// </summary>
    public void SetUpLayered(TintoraAlbum.ImageButton.ImageState state, string pictureName)
    {
        if (state is TintoraAlbum.ImageButton.ImageState.Active or TintoraAlbum.ImageButton.ImageState.Finished)
        {
            levelName = new Tintora.LevelName(pictureName, Tintora.StrColorLump);
            tintoraLayeredPaint?.InitLevelName(levelName);
            return;
        }
        levelName = new Tintora.LevelName("", Tintora.StrColorLump);
        tintoraLayeredPaint?.ResetLevelName(levelName);
    }

    public void SetUpText(string? authorName, string? introduction, string? address, string? titleText)
    {
        if (title is not null)
            title.Value = titleText ?? "";
        if (Content is not null)
            Content.Value = AuthorCard(authorName, introduction, address);
    }

    /// <summary>"Author:", "Introduction:" and "Address:", each over its text; missing parts leave no empty lines.</summary>
    public static string AuthorCard(string? authorName, string? introduction, string? address)
    {
        var card = new StringBuilder();
        string?[] parts = [authorName, introduction, address];
        for (int i = 0; i < parts.Length; i++)
        {
            if (string.IsNullOrEmpty(parts[i]))
                continue;
            if (card.Length > 0)
                card.Append('\n');
            card.Append(InfoTitles[i]).Append('\n').Append(parts[i]);
        }
        return card.ToString();
    }

    public override void PostShow()
    {
        base.PostShow();
        OnReshowButton();
    }

    /// <summary>Replays the layered progress through the popup's layered painter from its saved keys; without one there is nothing to replay.</summary>
    public void OnReshowButton()
    {
        if (tintoraLayeredPaint is not { } painter)
            return;
        painter.ResetLayeredPaint(true, false);
        painter.ResetLevelName(levelName);
        painter.LaunchLayeredRepetition(false, false);
    }

    /// <summary>Makes the picture the current one and closes.</summary>
    public void ContinueToTintora()
    {
        TintoraPlayerInfo.SaveCurImageTitle(levelName.FirstLevelName);
        Close();
    }

    public void SetUp(Texture2D? texture, Texture2D? outline, TintoraAlbum.ImageButton.ImageState state, string? authorName, string? introduction,
        string? address, string titleText, int index, Material? material, TintoraAlbum? album)
    {
        parent = album;
        SetUpText(authorName, introduction, address, titleText);
        imageIndex = index;
        levelName = new Tintora.LevelName(titleText, levelName.SecondLevelName ?? Tintora.StrColorLump);
        if (state == TintoraAlbum.ImageButton.ImageState.Finished && image is not null)
            image.Texture = texture;
    }

    /// <summary>Replays a group-painted picture on the image's mask.</summary>
    public IEnumerator RepetitionHelper()
    {
        var rows = Tintora.s_LevelUnlockEntries;
        if (imageIndex < 0 || imageIndex >= rows.Count)
            yield break;
        string res = rows[imageIndex].Res;
        TintoraGroup? group = null;
        if (parent is not null && parent.tintoraGroups.TryGetValue(res, out var cached))
            group = cached;
        if (group is null)
        {
            group = ResourcesAsset.Load<TintoraGroup>("Tintora/" + res);
            if (group is not null)
            {
                if (parent is not null)
                    parent.tintoraGroups[res] = group;
                yield return null;
            }
        }
        if (group is null || image?.Texture is not Texture2D texture)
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

    protected override void Start() { }
}
