using System.Numerics;
using Plinket.Platform;

namespace Plinket;

/// <summary>
/// What the house ads are made of: a layer of their own over the screens, the full-window backdrop that takes every
/// touch, the tag and the line that say plainly the ad is the game's own, the game's name as a title and the pieces
/// it shows off.
/// </summary>
public static class HouseAdKit
{
    /// <summary>The full-window ads draw over every screen, its popups, scene fades and notices.</summary>
    public const int CoverOrder = 1100;

    /// <summary>
    /// The banner draws over the map and under the map's bar, buttons and popups (their canvas comes next), so an
    /// open popup dims it like the rest of the map. It never shows over the board.
    /// </summary>
    public const int BannerOrder = 1;

    public const string OwnAdLine = "An ad for Plinket, from Plinket";
    public const string TagText = "AD";

    public static readonly Rgba Ink = Rgba.FromHex(0x3B1D5A);
    public static readonly Rgba Gold = Rgba.FromHex(0xFFD84A);
    public static readonly Rgba Cream = Rgba.FromHex(0xFFF4C2);

    /// <summary>A layer of its own that lives across scene changes until the ad is done.</summary>
    public static GameObject Layer(string name, int sortOrder)
    {
        var layer = new GameObject(name);
        layer.MarkDontDestroyOnLoad();
        layer.AddComponent<Canvas>().sortOrder = sortOrder;
        return layer;
    }

    /// <summary>The whole window behind the ad, taking every touch so nothing below hears it.</summary>
    public static Image Backdrop(GameObject layer, Rgba tint)
    {
        var backdrop = Ui.Picture(layer, "Backdrop", Pictures.AdBackdrop, Vector2.Zero,
            new Vector2(Canvas.ReferenceWidth, Canvas.ReferenceHeight), takesTouches: true);
        backdrop.cornerRadius = 0f;
        backdrop.color = tint;
        return backdrop;
    }

    /// <summary>The gold "AD" tag in the top left corner, and beside it whose ad it is.</summary>
    public static void Tag(GameObject parent)
    {
        var tag = Ui.Picture(parent, "Ad Tag", Pictures.AdTag, new Vector2(-300, 596), new Vector2(72, 40));
        Ui.Text(tag.gameObject, "Label", TagText, new Vector2(0, 2), 24, Ink, Rgba.Clear, 0f);
        var line = Ui.Text(parent, "Own Ad", OwnAdLine, new Vector2(-254, 596), 24, Rgba.White, Ink, 2f);
        line.alignment = TextAlign.Left;
    }

    /// <summary>"Plinket" in big white letters outlined in the ribbon's pink.</summary>
    public static Label Title(GameObject parent, Vector2 at, float size) =>
        Ui.Text(parent, "Game Title", "Plinket", at, size, Rgba.White, PopupKit.RibbonInk, size * 0.07f);

    /// <summary>A line of white words outlined in plum.</summary>
    public static Label Line(GameObject parent, string name, string text, Vector2 at, float size, Rgba? colour = null) =>
        Ui.Text(parent, name, text, at, size, colour ?? Rgba.White, Ink, size * 0.08f);

    /// <summary>
    /// Pieces laid out as on a board, <paramref name="cell"/> apart, row by row from the top; a 0 leaves a cell
    /// empty, 1 to 6 is a plain piece of that colour, and the named special pieces stand where their pictures are given.
    /// </summary>
    public static List<Image> Pieces(GameObject parent, Vector2 centre, float cell, string?[][] rows)
    {
        var pieces = new List<Image>();
        var height = rows.Length;
        for (var i = 0; i < height; i++)
        {
            var width = rows[i].Length;
            for (var j = 0; j < width; j++)
            {
                if (rows[i][j] is not { } sprite)
                {
                    continue;
                }
                var at = centre + new Vector2((j - (width - 1) / 2f) * cell, ((height - 1) / 2f - i) * cell);
                pieces.Add(Ui.Picture(parent, "Piece", sprite, at, new Vector2(cell * 0.92f, cell * 0.92f)));
            }
        }
        return pieces;
    }

    /// <summary>The red close button of the ad's top right corner.</summary>
    public static AnimatedButton CloseButton(GameObject parent, Action close)
    {
        var button = Ui.IconButton(parent, "Close", Pictures.Close, CloseAt, 76);
        button.onClick.Add(close);
        return button;
    }

    public static readonly Vector2 CloseAt = new(300, 592);
}
