namespace Plinket;

/// <summary>How a special piece explodes when it is destroyed.</summary>
public enum BREAKER_EFFECT
{
    NORMAL = 0,
    BIG_ROW_BREAKER = 1,
    BIG_COLUMN_BREAKER = 2,
    CROSS = 3,
    CROSS_X_BREAKER = 4,
    BOMB_X_BREAKER = 5,
    COLUMN_EFFECT = 6,
    ROW_EFFECT = 7,
    NONE = 8,
}
