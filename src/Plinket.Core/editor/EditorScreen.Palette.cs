/*
 * Draws the editor's palette and keeps its highlights in step with session.Brush, which holds the
 * choice itself. BuildPalette runs once and makes the tabs and the name label; the faces of the
 * chosen row hang on a separate object that BuildBrushes replaces when the row changes. PickGroup
 * and PickBrush only set session.Brush and then call RefreshPalette, which compares it with
 * shownGroup and shownBrush to redo no more than has changed. BuildPalette must come before the
 * first RefreshPalette.
 */
using System.Globalization;
using Plinket.Platform;

namespace Plinket;

/// <summary>The palette of the editor screen: a tab for each row of brushes (keys 1 to 9 and 0), and the brushes of the chosen row.</summary>
public sealed partial class EditorScreen
{
    public const float PaletteTop = 668f;
    public const float BrushStep = 62f;
    public const int BrushesPerRow = 10;
    public const float BrushFace = 58f;

    private GameObject? brushes;
    private readonly List<Image> tabs = [];
    private Label? brushName;
    /// <summary>
    /// Starts at -1, which is no row's index, so the first RefreshPalette builds the faces.
    /// </summary>
    private int shownGroup = -1;
    private Brush? shownBrush;

    private void BuildPalette()
    {
        var palette = new GameObject("Palette", root);
        Panel(palette, "Palette Back", 8, PaletteTop - 8, 704, 280, 0.7f);
        for (var g = 0; g < EditorPalette.Groups.Count; g++)
        {
            // A for loop has a single variable that its lambdas would share, so each tab's click
            // needs this copy to keep its own row.
            var group = g;
            var x = 44f + g * 70f;
            var tab = PictureButton(palette, "Tab " + EditorPalette.Groups[g], Pictures.TargetSlot, x, PaletteTop + 30, 62, () => PickGroup(group));
            // The tab borrows the first picture found in its row; a row of word marks only gets
            // the light tile.
            var icon = EditorPalette.Row(g).FirstOrDefault(b => b.Picture is not null)?.Picture ?? Pictures.LightTile;
            Ui.Picture(tab.gameObject, "Icon", icon, new System.Numerics.Vector2(0, 2), new System.Numerics.Vector2(44, 44));
            // The tenth tab (g = 9) shows (9 + 1) % 10 = 0, the key after 9.
            Ui.Text(tab.gameObject, "Key", ((g + 1) % 10).ToString(CultureInfo.InvariantCulture), new System.Numerics.Vector2(-20, 20), 22, Rgba.White, Ink, 2f);
            tabs.Add(tab.GetComponent<Image>()!);
        }
        brushName = Text(palette, "Brush Name", "", 20, PaletteTop + 258, 22);
    }

    /// <summary>Picks a palette row; picking the row of the brush in hand again moves on to the row's next brush.</summary>
    public void PickGroup(int group)
    {
        var row = EditorPalette.Row(group);
        var at = row.ToList().IndexOf(session.Brush);
        // A brush from another row gives -1 and so the row's first brush. In a row of three, index
        // 2 moves to (2 + 1) % 3 = 0. The row must hold at least one brush.
        session.Brush = row[at < 0 ? 0 : (at + 1) % row.Count];
        RefreshPalette();
    }

    public void PickBrush(Brush brush)
    {
        session.Brush = brush;
        RefreshPalette();
    }

    private void RefreshPalette()
    {
        var group = session.Brush.Group;
        if (group != shownGroup)
        {
            shownGroup = group;
            BuildBrushes(group);
        }
        // BuildBrushes sets shownBrush to null, so a new row passes this test and gets its
        // highlight even though its faces all start unselected.
        if (shownBrush != session.Brush && brushes is not null)
        {
            shownBrush = session.Brush;
            foreach (var child in brushes.Children)
            {
                if (child.GetComponent<Image>() is { } face)
                {
                    // The face is found by its object name, so this text must stay the same as the
                    // name given in BuildBrushes.
                    face.sprite = child.name == "Brush " + session.Brush.Name ? Pictures.BoosterSlotSelected : Pictures.BoosterSlot;
                }
            }
        }
        for (var g = 0; g < tabs.Count; g++)
        {
            tabs[g].sprite = g == group ? Pictures.BoosterSlotSelected : Pictures.TargetSlot;
        }
        Ui.SetText(brushName, $"{session.Brush.Name}   (left button paints, right button clears)");
    }

    private void BuildBrushes(int group)
    {
        if (brushes is not null)
        {
            GameObject.Destroy(brushes);
        }
        // Looked up by name under root, so the object made in BuildPalette must keep the name
        // Palette.
        brushes = new GameObject("Brushes", root.FindChild("Palette"));
        shownBrush = null;
        var row = EditorPalette.Row(group);
        for (var k = 0; k < row.Count; k++)
        {
            var brush = row[k];
            var x = 44f + k % BrushesPerRow * 70f;
            var y = PaletteTop + 92 + k / BrushesPerRow * BrushStep;
            var face = PictureButton(brushes, "Brush " + brush.Name, Pictures.BoosterSlot, x, y, BrushFace, () => PickBrush(brush));
            if (brush.Picture is not null)
            {
                Ui.Picture(face.gameObject, "Picture", brush.Picture, System.Numerics.Vector2.Zero, new System.Numerics.Vector2(44, 44));
            }
            else
            {
                // A word mark keeps inside its brush: a long one is drawn smaller.
                Ui.Text(face.gameObject, "Mark", BrushMark(brush), new System.Numerics.Vector2(0, 2), 20, Rgba.White, Ink, 2f).box = new System.Numerics.Vector2(BrushFace - 6f, 0);
            }
        }
    }

    /// <summary>The short word a brush without a picture shows.</summary>
    private static string BrushMark(Brush brush) => brush.Token switch
    {
        LevelRecipe.OrdinaryCell => "?",
        "_" => "empty",
        "." => "hole",
        "#" => "pass",
        _ => brush.Token,
    };
}
