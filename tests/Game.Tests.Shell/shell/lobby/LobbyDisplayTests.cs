using Orvix.Tavrel.Monetization;
using Vantoria.Player;
using Vantoria.Shell;
using Vantoria.Testing;

namespace Vantoria.Game.Tests.Shell.Lobby;

/// <summary>The lobby as a player sees it after coming back to the boot scene, drawn in a hidden window.</summary>
[Trait("Category", "Display")]
public sealed class LobbyDisplayTests : LobbyTest
{
    [DisplayFact]
    public void TheLobbyShowsTheMapTheBarTheStartButtonAndTheOpenOffers()
    {
        // Level 13 cleared (levels 1 to 13 with one to three stars), 3 of 5 lives, a hot pack on offer, a video ready.
        Manager.SetClearedLevel(13);
        for (int level = 1; level <= 13; level++)
            QV_UserDataManager.Instance.LevelDataSave.SetLevelStarNum(level, 1 + level % 3);
        SetLives(3);
        Items.AddItem(QV_UserItemManager.diamondId, 1250);
        Manager.SetHotPackTick(Now.AddHours(5).AddMinutes(12).Ticks);
        MonetizationUtility.AdvertReady = placement => placement == EPlacement.FreeCoins;
        var boot = HeldBootScene();
        Manager.SetLastDailyBonusDays(Manager.GetAccumulateLogin());

        using var window = TestWindow.Open(nameof(LobbyDisplayTests));
        boot.LoadInGameScene();
        Advance(1.2f);
        window.Backend.Present(Render());
        Step();
        var shot = window.Shot(Render(), "lobby");

        var map = Map(boot);
        var current = map.CurrentButton()!;
        Assert.Equal(14, current.Level);
        Assert.Equal("Level 14", boot.StarGameMeshLevel!.Value);
        Assert.True(boot.LoadingGameEvent!.HotGift!.ActiveSelf);
        Assert.True(boot.LoadingGameEvent.FreeCoinButton!.SceneObject.ActiveSelf);
        Assert.False(boot.LoadingGameEvent.CountDown!.SceneObject.ActiveSelf);
        Assert.NotNull(shot);
    }
}
