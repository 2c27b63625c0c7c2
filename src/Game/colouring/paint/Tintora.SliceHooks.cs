using System.Collections;
using Vantoria.Colouring.Shell;

namespace Vantoria.Colouring.Paint;

public partial class Tintora
{
    /// <summary>A sliced picture is painted through the slice painter's fill button: the layered step row and bar stay hidden.</summary>
    public void ShowPaintingStyle() =>
        Transform.Find("Btns")?.SceneObject.SetActive(TintoraSlicePaint is not { HasPicture: true });

    /// <summary>A sliced picture is finished: every catalogue row's progress is stored.</summary>
    public void FinishSlicePaint() => TintoraPlayerInfo.SaveAlbumProgress(s_LevelUnlockEntries);

    /// <summary>Leaves the finished sliced picture for the home page; the painter shows its fill button again.</summary>
    public void ShowImageSlicePaint()
    {
        block?.SetActive(true);
        StartRoutine(LeaveFinishedPicture());
    }
}
