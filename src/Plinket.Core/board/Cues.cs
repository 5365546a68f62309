namespace Plinket;

/// <summary>
/// The board's sound cues, by the names of the sound effects manager. Each one is a single forwarding call so
/// that the board plays sound the moment that manager is on the board's branch.
/// </summary>
internal static class Cues
{
    // Each cue will forward to SFXManager.instance?.<same name>() once the sound effects manager lands.
    public static void SwapAudio() { }
    public static void DropAudio() { }
    public static void CookieCrushAudio() { }
    public static void GingerbreadExplodeAudio() { }
    public static void MarshmallowExplodeAudio() { }
    public static void ChocolateExplodeAudio() { }
    public static void RockCandyExplodeAudio() { }
    public static void CollectibleExplodeAudio() { }
    public static void RainbowExplodeAudio() { }
    public static void BombExplodeAudio() { }
    public static void ColRowBreakerExplodeAudio() { }
    public static void BombBreakerAudio() { }
    public static void ColRowBreakerAudio() { }
    public static void RainbowAudio() { }
    public static void PopupWinAudio() { }
    public static void preFailAudio() { }
    public static void PopupLoseAudio() { }
}
