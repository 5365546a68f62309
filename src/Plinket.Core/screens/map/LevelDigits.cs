using System.Numerics;
using Plinket.Platform;

namespace Plinket;

/// <summary>
/// A level button's number shown with the map's digit pictures: the number label keeps saying the number, the
/// digits show it in its place and look. Two hundred numbers drawn as text would cost the map more per frame than
/// the whole play screen; as pictures of the one atlas they cost next to nothing.
/// </summary>
public sealed class LevelDigits : Component
{
    public Label? source;

    private readonly List<Image> digits = [];
    private string shown = "";

    /// <summary>The label's number is drawn by digits from now on; the label itself is no longer drawn.</summary>
    public static LevelDigits Take(Label label)
    {
        label.enabled = false;
        var digits = label.gameObject.AddComponent<LevelDigits>();
        digits.source = label;
        return digits;
    }

    protected override void Update() => Show();

    /// <summary>Lays out one digit picture per figure of the label's text, centred where the label stands.</summary>
    public void Show()
    {
        var text = source?.text ?? "";
        if (string.Equals(text, shown, StringComparison.Ordinal))
        {
            return;
        }
        shown = text;
        var figures = text.Where(char.IsAsciiDigit).ToArray();
        for (var k = 0; k < figures.Length; k++)
        {
            if (k == digits.Count)
            {
                digits.Add(Ui.Picture(gameObject, "Digit " + (k + 1), "", Vector2.Zero, new Vector2(Pictures.LevelDigitWidth, Pictures.LevelDigitHeight)));
            }
            var digit = digits[k];
            digit.sprite = Pictures.LevelDigit(figures[k] - '0');
            digit.transform.localPosition = new Vector3((k - (figures.Length - 1) / 2f) * Pictures.LevelDigitAdvance, 0f, 0f);
            digit.gameObject.SetActive(true);
        }
        for (var k = figures.Length; k < digits.Count; k++)
        {
            digits[k].gameObject.SetActive(false);
        }
    }
}
