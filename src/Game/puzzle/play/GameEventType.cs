namespace Vantoria.Puzzle.Play;

/// <summary>The kinds of level-flow event.</summary>
public enum GameEventType
{
    GAME_START_OVER = 0,
    GAME_END_OVER = 1,
    GAME_COMPLETE_VIEW_SHOW_OVER = 2,
    GAME_DESTORY = 3,

    // Declared alongside and sharing their values; nothing uses them.
    begin = 0,
    OnClose_BuyShopSuccessEnd = 1,
    end = 2,
}
