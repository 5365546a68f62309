namespace Plinket;

/// <summary>The cage over a piece; a caged piece cannot move.</summary>
public enum LOCK_TYPE
{
    NONE = 0,
    LOCK_1 = 1,
}
