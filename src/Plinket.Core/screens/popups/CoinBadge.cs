using System.Numerics;
using Plinket.Platform;

namespace Plinket;

/// <summary>The kit's coin counter: the badge with its coin, and the balance written on it.</summary>
public static class CoinBadge
{
    public static readonly Vector2 Size = new(220, 72);

    /// <summary>Puts a badge on the parent, scaled from its 220 × 72; returns the balance label, which sits between the coin and the plus.</summary>
    public static Label Add(GameObject parent, Vector2 at, float scale)
    {
        var badge = Ui.Node(parent, "Coin Badge", at);
        Ui.Picture(badge, "Badge", Pictures.CoinBadge, Vector2.Zero, Size * scale, takesTouches: true);
        var coins = CoreData.instance?.GetPlayerCoin() ?? 0;
        var text = Ui.Text(badge, "Coin Text", Ui.Coins(coins),
            new Vector2(6, 1) * scale, 30 * scale, Rgba.White, Rgba.FromHex(0x7A3300), 3f * scale);
        text.box = MapHud.CoinTextBox * scale;
        return text;
    }

    /// <summary>The badge's plus buys coins: a press on the badge does what it is given.</summary>
    public static void OnPress(Label coinText, Action action)
    {
        if (coinText.gameObject.Parent?.FindChild("Badge") is { } face)
        {
            ButtonPressAnimation.AddTo(face, null);
            face.AddComponent<AnimatedButton>().onClick.Add(action);
        }
    }
}
