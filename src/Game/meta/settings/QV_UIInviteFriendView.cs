namespace Vantoria.Meta;

/// <summary>
/// The friend invitation popup: one row per invitable friend of the social record, each with a check
/// mark, a select-all switch, and the invitations sent to the marked friends. No flow opens it; its
/// template does.
/// </summary>
public class QV_UIInviteFriendView : QV_UIMoveAnimationView
{
    public const string ViewName = "QV_InviteFriendView";

    public SceneObject? pendingFriendPrefab;
    public Transform? grid;
    public Image? checkAllMark;

    public override void Show()
    {
        RefreshGrid();
        base.Show();
    }

    /// <summary>One row per entry of the pending friend list: the grid's rows are reused, new ones made past them, the rest hidden.</summary>
    public void RefreshGrid()
    {
        if (!EngineObject.IsAlive(grid))
            return;
        var friends = QV_UserSocialManager.Instance.SocialSave.PendingFriendList;
        for (int i = 0; i < friends.Count; i++)
        {
            SceneObject? row;
            if (i < grid.ChildCount)
            {
                row = grid.GetChild(i).SceneObject;
                row.SetActive(true);
            }
            else if (EngineObject.IsAlive(pendingFriendPrefab))
            {
                row = EngineObject.Instantiate(pendingFriendPrefab, grid);
                row.SetActive(true);
            }
            else
            {
                Log.Warning("[QV_UIInviteFriendView] no row template; friends past the grid's rows are not shown");
                break;
            }
            row.GetComponent<QV_UIPendingFriend>()?.UpdateInformation(FriendEntry.Name(friends[i]), FriendEntry.PictureUrl(friends[i]), FriendEntry.Id(friends[i]));
        }
        for (int i = friends.Count; i < grid.ChildCount; i++)
            grid.GetChild(i).SceneObject.SetActive(false);
    }

    public void ToggleCheckAll()
    {
        if (!EngineObject.IsAlive(checkAllMark))
            return;
        bool on = !checkAllMark.SceneObject.ActiveSelf;
        checkAllMark.SceneObject.SetActive(on);
        foreach (var row in ActiveRows())
            row.SetChecked(on);
    }

    /// <summary>The marked rows' ids in grid order (empty ids left out) go to the server client's invitation.</summary>
    public void SendInvite() => QV_NetworkHost.Instance?.InviteFriends(SelectedInviteIDs());

    /// <summary>The ids of the shown rows whose check mark is on, in grid order, empty ids left out.</summary>
    public List<string> SelectedInviteIDs() =>
        ActiveRows().Where(r => r.IsChecked && !string.IsNullOrEmpty(r.GetInviteID())).Select(r => r.GetInviteID()).ToList();

    private IEnumerable<QV_UIPendingFriend> ActiveRows()
    {
        if (!EngineObject.IsAlive(grid))
            yield break;
        for (int i = 0; i < grid.ChildCount; i++)
        {
            var child = grid.GetChild(i).SceneObject;
            if (child.ActiveSelf && child.GetComponent<QV_UIPendingFriend>() is { } row)
                yield return row;
        }
    }
}
