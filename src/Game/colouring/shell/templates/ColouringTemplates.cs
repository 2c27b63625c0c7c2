using Vantoria.Colouring.Paint;

namespace Vantoria.Colouring.Shell;

/// <summary>Registers the colouring screens' popup templates under "UI/Menu/" and the album's composition shader twin; done once at start-up.</summary>
public static class ColouringTemplates
{
    /// <summary>The popups registered here, by template name under "UI/Menu/".</summary>
    public static readonly string[] MenuNames =
    [
        TQ_PigmentTipViewTemplate.Name, TQ_AlbumPreviewTemplate.Name, TQ_PreviewPanelTemplate.Name,
        TintoraPreviewTemplates.PreviewName, TintoraPreviewTemplates.AlertName,
    ];

    public const string SampleSprite = ColorMainSceneTemplate.PlaceholderSprite;

    /// <summary>The home page's tip for a player with no picture to paint.</summary>
    public const string NoPictureTipSample = "TQ_TipView.KeepPlaying";

    public static void Register()
    {
        Templates.Register(QV_UIManager.RESOURCE_UIPATH + TQ_PigmentTipViewTemplate.Name, TQ_PigmentTipViewTemplate.Build);
        Templates.Register(QV_UIManager.RESOURCE_UIPATH + TQ_AlbumPreviewTemplate.Name, TQ_AlbumPreviewTemplate.Build);
        Templates.Register(QV_UIManager.RESOURCE_UIPATH + TQ_PreviewPanelTemplate.Name, TQ_PreviewPanelTemplate.Build);
        Templates.Register(QV_UIManager.RESOURCE_UIPATH + TintoraPreviewTemplates.PreviewName, TintoraPreviewTemplates.BuildPreview);
        Templates.Register(QV_UIManager.RESOURCE_UIPATH + TintoraPreviewTemplates.AlertName, TintoraPreviewTemplates.BuildAlert);
        PopupSamples.Openers[TQ_AlbumPreviewTemplate.Name] = OpenAlbumPreview;
        PopupSamples.Openers[TQ_PreviewPanelTemplate.Name] = OpenPreviewPanel;
        PopupSamples.Openers[NoPictureTipSample] = _ => TintoraMain.Instance?.ShowNoPictureTip();
        AlbumComposeMaterial.Register();
    }

    /// <summary>The album preview over a sample picture (the blank sketch, until pictures come).</summary>
    private static QV_UIMoveAnimationView? OpenAlbumPreview(QV_UIManager manager)
    {
        var preview = manager.LoadPanel<TintoraAlbumPreview>(TQ_AlbumPreviewTemplate.Name);
        if (preview is null || Sprites.Get(SampleSprite) is not { } sprite)
            return null;
        preview.Init(sprite);
        preview.Show();
        return preview;
    }

    /// <summary>The preview panel on the paint page's current picture, replaying its painted steps.</summary>
    private static QV_UIMoveAnimationView? OpenPreviewPanel(QV_UIManager manager)
    {
        var rows = Tintora.s_LevelUnlockEntries;
        string current = TintoraPlayerInfo.GetCurImageTitle() ?? "";
        var row = Tintora.LevelUnlockEntry.GetByRes(rows, current) ?? rows.FirstOrDefault();
        var panel = manager.LoadPanel<TQ_PreviewPanel>(TQ_PreviewPanelTemplate.Name);
        if (panel is null)
            return null;
        if (row is not null)
        {
            var state = TintoraAlbum.RowState(row, current);
            panel.SetUpLayered(state == TintoraAlbum.ImageButton.ImageState.Finished ? state : TintoraAlbum.ImageButton.ImageState.Active, row.Res);
            panel.SetUpText(row.Author, row.AuthorDesc, row.AuthorAddress, row.Title);
        }
        panel.Show();
        return panel;
    }
}
