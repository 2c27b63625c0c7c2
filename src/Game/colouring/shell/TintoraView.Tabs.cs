/*
 * Every tab change ends in the enum overload of SwitchTabs, which tells each affected tab's
 * handler whether it is the chosen one. Page tabs go through PageTab, which keeps the selection in
 * TabStage, moves the swiper and reports a fresh selection so that the handler can run its
 * follow-up work. Locked tabs go through LockedTab, which toggles a bubble and keeps its pending
 * timer in a field per tab.
 */
namespace Vantoria.Colouring.Shell;

// The tab bar: the three page tabs move the swiper; the task and activity tabs are locked and only pop a bubble.
public partial class TintoraView
{
    public const float TopMoveSeconds = 0.3f;

    public void SwitchTabs(int tab) => SwitchTabs((Tabs)tab);

    /// <summary>By the member's name (exact); a name that is no member deselects every tab without moving.</summary>
    public void SwitchTabs(string tab)
    {
        // Enum.TryParse also accepts numbers, so "1" would select Album; the int check rejects it.
        if (Enum.TryParse<Tabs>(tab, ignoreCase: false, out var value) && Enum.IsDefined(value) && !int.TryParse(tab, out _))
            SwitchTabs(value);
        else
            SwitchTabs((Tabs)int.MinValue);
    }

    public void SwitchTabs(Tabs tab)
    {
        // A tap on a locked tab leaves the page selection and the swiper as they are.
        if (tab != Tabs.Task && tab != Tabs.Activity)
        {
            OnAlbumButton(tab == Tabs.Album);
            OnHomeButton(tab == Tabs.Home);
            OnShopButton(tab == Tabs.Shop);
        }
        OnTaskButton(tab == Tabs.Task);
        OnActivityButton(tab == Tabs.Activity);
    }

    public void OnHomeButton(bool chosen)
    {
        if (PageTab(Tabs.Home, HomeButton, chosen))
            MoveTop(start: true);
    }

    public void OnAlbumButton(bool chosen)
    {
        if (!PageTab(Tabs.Album, AlbumButton, chosen))
            return;
        // The paint page refreshes the album's entries when it is created; until it comes, the tab does.
        TintoraAlbum?.SliceRefresh();
        TintoraAlbum?.Refresh();
        MoveTop(start: false);
    }

    /// <summary>
    /// The result is dropped, so opening the shop leaves the top bar where it stands.
    /// </summary>
    public void OnShopButton(bool chosen) => PageTab(Tabs.Shop, ShopButton, chosen);

    public void OnTaskButton(bool chosen) => LockedTab(TaskButton, ref TaskTimer, chosen);

    public void OnActivityButton(bool chosen) => LockedTab(ActivityButton, ref AcitivityTimer, chosen);

    /// <summary>Selects or deselects a page tab; true when it has just become selected.</summary>
    private bool PageTab(Tabs tab, Animator? button, bool chosen)
    {
        bool known = TabStage.TryGetValue(tab, out bool selected);
        if (!known)
            Log.Error($"Empty Tab stage : {tab}");
        if (chosen)
        {
            // Runs even when the tab is already selected, so the swiper returns to its page
            // without replaying the animation or the handler's follow-up.
            uIGameMainScene?.SwitchAToIndex((int)tab);
            if (known && selected)
                return false;
            TabStage[tab] = true;
            button?.Play(OnState);
            return true;
        }
        if (known && selected)
        {
            TabStage[tab] = false;
            button?.Play(OffState);
        }
        return false;
    }

    private void MoveTop(bool start)
    {
        if (TopGroup is null || TintoraInOutAnim is null)
            return;
        TopGroup.Transform.TweenLocalMoveY(TintoraInOutAnim.GetLocalPositionY(TintoraInOutAnim.MainPageTop, start), TopMoveSeconds);
    }

    private void LockedTab(SceneObject? button, ref int timer, bool chosen)
    {
        // -1 means no timer is pending. Stopping the old one first keeps it from closing a bubble
        // opened later.
        if (timer != -1)
        {
            KestroTimer.Instance?.StopTimer(timer);
            timer = -1;
        }
        var bubble = button?.Transform.Find(LockTipsChild)?.SceneObject;
        if (bubble is null)
            return;
        if (chosen && !bubble.ActiveSelf)
        {
            bubble.Transform.KillTweens();
            bubble.Transform.LocalScale = System.Numerics.Vector3.Zero;
            bubble.SetActive(true);
            bubble.Transform.TweenScale(1f, ScaleTime);
            // The wait starts with the pop-in: by default the bubble begins to shrink at 2 s and
            // is gone at about 2.2 s.
            timer = KestroTimer.Instance?.StartTimer(WaitTime, () =>
            {
                if (bubble.ActiveSelf)
                    PopOut(bubble);
            }) ?? -1;
            return;
        }
        PopOut(bubble);
    }

    private void PopOut(SceneObject bubble)
    {
        if (!bubble.ActiveSelf)
            return;
        bubble.Transform.KillTweens();
        // The bubble stays active while it shrinks, so a tap in that time restarts the shrinking
        // instead of reopening it.
        bubble.Transform.TweenScale(0f, ScaleTime).OnComplete(() => bubble.SetActive(false));
    }
}
