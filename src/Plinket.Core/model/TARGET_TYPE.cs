/*
 * Fixes the numbers that StageLoader.DataToTargetType casts straight to target kinds, so
 * renumbering changes their meaning.
 */
namespace Plinket;

/// <summary>Kinds of level target.</summary>
public enum TARGET_TYPE
{
    NONE = 0,
    SCORE = 1,
    ITEM = 2,
    BREAKABLE = 3,
    WAFFLE = 4,
    COLLECTIBLE = 5,
    COLUMN_ROW_BREAKER = 6,
    BOMB_BREAKER = 7,
    X_BREAKER = 8,
    LOCK = 9,
    COLORCONE = 10,
    ROCKET = 11,
    TOYMINE = 12,
    /// <summary>
    /// Last number DataToTargetType accepts; 14 would give NONE unless its range grows too.
    /// </summary>
    ROCK_CANDY = 13,
}
