using System.Globalization;
using Plinket.Platform;

namespace Plinket;

/// <summary>
/// The local store's question before a purchase: what is bought, for how much, and that no money is taken. Buy
/// completes the purchase; Cancel, Escape or the sheet going away with its screen reports it failed.
/// </summary>
public sealed class StoreSheet : Component
{
    public const string PopupName = StoreSheetTemplate.Name + "(Clone)";

    public Label? questionText;

    /// <summary>The question as one sentence.</summary>
    public string question = "";

    private Action<bool>? answer;

    /// <summary>Puts the question about the product on the screen; the player's answer goes to <paramref name="reply"/>.</summary>
    public static void Ask(Product product, Action<bool> reply)
    {
        var opener = new GameObject("Store Sheet Opener").AddComponent<PopupOpener>();
        opener.popupPrefab = StoreSheetTemplate.Path;
        var sheet = opener.OpenPopup()?.GetComponent<StoreSheet>();
        GameObject.Destroy(opener.gameObject);
        if (sheet is null)
        {
            reply(false);
            return;
        }
        sheet.answer = reply;
        sheet.question = Question(product);
        if (sheet.questionText is not null)
        {
            sheet.questionText.text = TextWrap.Wrap(sheet.question, 30);
        }
    }

    /// <summary>"Test store: buy 600 coins for $49.99? No money is taken." for a coin pack; the product's name for anything else.</summary>
    public static string Question(Product product)
    {
        var id = product.definition.id;
        var what = $"\"{id}\"";
        var price = "";
        foreach (var packs in new[] { Purchase2.Packs, Purchase.Packs })
        {
            for (var k = 0; k < packs.Count; k++)
            {
                if (string.Equals(packs[k].id, id, StringComparison.Ordinal))
                {
                    what = packs[k].coins.ToString(CultureInfo.InvariantCulture) + " coins";
                    price = Configuration.instance is { } config ? " for " + ShopPacks.PriceText(ShopPacks.Price(config, k + 1)) : "";
                }
            }
        }
        return $"Test store: buy {what}{price}? No money is taken.";
    }

    public void Confirm() => Answer(true);

    public void Cancel() => Answer(false);

    private void Answer(bool yes)
    {
        SFXManager.instance?.ButtonClickAudio();
        var reply = answer;
        answer = null;
        GetComponent<Popup>()?.Close();
        reply?.Invoke(yes);
    }

    // A sheet taken away unanswered (its screen left) cancels the purchase, so the store is free to ask again.
    protected override void OnDestroy()
    {
        var reply = answer;
        answer = null;
        reply?.Invoke(false);
    }
}
