/*
 * Fills the pending friends of the social save, loads the invitation popup and reads its rows back
 * as children of the grid. The list belongs to a singleton and is edited in place, so a change
 * reaches the rows only through Show or RefreshGrid. Checked rows then decide which ids
 * SelectedInviteIDs returns. The last test builds a current-friend row by hand, without the popup.
 */
using System.Text.Json.Nodes;
using Vantoria.Meta;
using Vantoria.Monetisation;
using Vantoria.Shell;

namespace Vantoria.Game.Tests.Meta.Settings;

/// <summary>The friend invitation popup: rows from the social record's invitable friends, select-all and the invitation list.</summary>
public sealed class InviteFriendTests : SettingsTest
{
    /// <summary>
    /// Mirrors the nested shape of a social record, with the picture's address under picture, data,
    /// url.
    /// </summary>
    private static object Friend(string name, string id) => new Dictionary<string, object?>
    {
        ["name"] = name,
        ["id"] = id,
        ["picture"] = new Dictionary<string, object?> { ["data"] = new Dictionary<string, object?> { ["url"] = "https://pictures.test/" + id } },
    };

    private static List<object> Pending => QV_UserSocialManager.Instance.SocialSave.PendingFriendList;

    /// <summary>
    /// Reads the grid afresh on each call and includes hidden rows, in child order.
    /// </summary>
    private static List<QV_UIPendingFriend> Rows(QV_UIInviteFriendView view) =>
        view.grid!.Children.Select(c => c.SceneObject.GetComponent<QV_UIPendingFriend>()!).ToList();

    [Fact]
    public void RowsFollowTheListAndSelectAllMarksOnlyTheShownRows()
    {
        Pending.AddRange([Friend("Ada", "a1"), Friend("Bo", "b2"), Friend("Cy", "c3"), Friend("Di", "d4")]);
        var view = QV_UIManager.Instance!.LoadPanel<QV_UIInviteFriendView>(QV_UIInviteFriendView.ViewName)!;
        view.Show();
        Assert.Equal(["Ada", "Bo", "Cy", "Di"], Rows(view).Select(r => r.name!.Value));
        Assert.Equal(["a1", "b2", "c3", "d4"], Rows(view).Select(r => r.GetInviteID()));

        // With four rows built and three friends left, the fourth row is hidden and not removed,
        // so it still shows up in Rows.
        Pending.RemoveAt(3);
        view.RefreshGrid();
        Assert.Equal([true, true, true, false], Rows(view).Select(r => r.SceneObject.ActiveSelf));
        // Clearing the marks gives the toggle a known start, and the hidden row must stay unmarked
        // after it.
        foreach (var row in Rows(view))
            row.SetChecked(false);

        view.ToggleCheckAll();

        Assert.Equal([true, true, true, false], Rows(view).Select(r => r.IsChecked));
        Assert.Equal(["a1", "b2", "c3"], view.SelectedInviteIDs());
        Rows(view)[1].ToggleCheckMark();
        Assert.Equal(["a1", "c3"], view.SelectedInviteIDs());
        // The second toggle clears everything although one row was already off; it does not
        // complete a partial selection.
        view.ToggleCheckAll();
        Assert.Empty(view.SelectedInviteIDs());
        // Sending with nobody selected must simply not throw.
        view.SendInvite();
    }

    [Fact]
    public void ARowWithoutAnIdIsNeverInvitedAndOddRecordsReadAsEmpty()
    {
        // An empty id, a JSON object in place of a dictionary and a bare number: each still gets a
        // row, and the number's row has an empty name.
        Pending.AddRange([Friend("Ada", ""), new JsonObject { ["name"] = "Eve", ["id"] = "e5" }, 42]);
        var view = QV_UIManager.Instance!.LoadPanel<QV_UIInviteFriendView>(QV_UIInviteFriendView.ViewName)!;
        view.Show();
        foreach (var row in Rows(view))
            row.SetChecked(true);

        Assert.Equal(["Ada", "Eve", ""], Rows(view).Select(r => r.name!.Value));
        // All the rows are checked, yet only the one with an id is invited.
        Assert.Equal(["e5"], view.SelectedInviteIDs());
    }

    [Fact]
    public void ACurrentFriendRowShowsItsMarkAndGetsItsDefaultPictureBackWhenHidden()
    {
        var row = new SceneObject("CurrentFriend");
        var friend = row.AddComponent<QV_UICurrentFriend>();
        friend.image = new SceneObject("Picture").AddComponent<Image>();
        friend.checkMark = new SceneObject("Mark").AddComponent<Image>();
        friend.checkMark.SceneObject.SetActive(false);
        friend.defaultImage = Sprite.Create(new Texture2D(4, 4), new Rect(0, 0, 4, 4), new System.Numerics.Vector2(0.5f, 0.5f));
        Host.Step();

        friend.UpdateInformation("Ada", "https://pictures.test/a1", "a1");

        Assert.True(friend.checkMark.SceneObject.ActiveSelf);
        Assert.Equal("a1", friend.GetFriendFacebookID());
        // Hiding the row is what restores the default picture.
        row.SetActive(false);
        Assert.Same(friend.defaultImage, friend.image.Sprite);
    }
}
