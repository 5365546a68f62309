namespace Plinket;

/// <summary>The board's state over a level.</summary>
public enum GAME_STATE
{
    PREPARING_LEVEL = 0,
    WAITING_USER_SWAP = 1,
    PRE_WIN_AUTO_PLAYING = 2,
    OPENING_POPUP = 3,
    NO_MATCHES_REGENERATING = 4,
    DESTROYING_ITEMS = 5,
}
