using System.Text.Json.Nodes;

namespace Vantoria.Player;

// The tutorial chapter states sized by the "Tutorial" sheet's chapter count.
public partial class QV_UserStatusManager
{
    public bool SetAllTutors(IEnumerable<JsonNode?>? values) => SetAllTutors(values, QV_GameTutorialManager.Instance.GetChapterMax());

    public void ResetAllTutors() => ResetAllTutors(QV_GameTutorialManager.Instance.GetChapterMax());

    public void RefreshStatus() => RefreshStatus(QV_GameTutorialManager.Instance.GetChapterMax());
}
