using System.Numerics;
using Plinket.Platform;

namespace Plinket;

/// <summary>The kit's coin counter: the badge with its coin, and the balance written on it.</summary>
public static class CoinBadge
{
    public static readonly Vector2 Size = new(220, 72);

    /// <summary>Puts a badge on the parent, scaled from its 220 × 72; returns the balance label.</summary>
    public static Label Add(GameObject parent, Vector2 at, float scale)
    {
        var badge = Ui.Node(parent, "Coin Badge", at);
        Ui.Picture(badge, "Badge", Pictures.CoinBadge, Vector2.Zero, Size * scale);
        var coins = CoreData.instance?.GetPlayerCoin() ?? 0;
        return Ui.Text(badge, "Coin Text", coins.ToString(System.Globalization.CultureInfo.InvariantCulture),
            new Vector2(24, 2) * scale, 36 * scale, Rgba.White, Rgba.FromHex(0x7A3300), 3.5f * scale);
    }
}
