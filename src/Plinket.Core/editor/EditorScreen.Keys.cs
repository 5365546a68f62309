using Plinket.Platform;

namespace Plinket;

/// <summary>
/// The keyboard of the editor screen: the arrows move the cursor, Enter or Space paints under it and Delete or
/// Backspace clears it; the number keys pick a palette row (again: its next brush); Ctrl+Z undoes, Ctrl+Y or
/// Ctrl+Shift+Z redoes, Ctrl+S saves and F5 plays; Tab brings out the focus ring for the buttons of the panels.
/// While the goal sentence is being written the keys type it; Enter keeps it and Escape drops the change.
/// </summary>
public sealed partial class EditorScreen
{
    private void ReadKeys()
    {
        foreach (var press in engine.Input.keysPressed.ToArray())
        {
            if (typing ? Type(press) : Focus(press) || Command(press))
            {
                engine.Input.TakeKey(press.key);
            }
        }
    }

    private bool Command(KeyPress press)
    {
        var (i, j) = session.Cursor;
        switch (press.key)
        {
            case Key.Z when press.control && press.shift:
            case Key.Y when press.control:
                Editor.Redo();
                return true;
            case Key.Z when press.control:
                Editor.Undo();
                return true;
            case Key.S when press.control:
                Save();
                return true;
            case Key.F5:
                session.Play();
                return true;
            case Key.Left or Key.Right or Key.Up or Key.Down:
                var (di, dj) = press.key switch { Key.Left => (0, -1), Key.Right => (0, 1), Key.Up => (-1, 0), _ => (1, 0) };
                session.Cursor = (Math.Clamp(i + di, 0, Recipe.Height - 1), Math.Clamp(j + dj, 0, Recipe.Width - 1));
                MoveCursor();
                return true;
            case Key.Enter or Key.Space:
                Editor.Paint(i, j, session.Brush);
                return true;
            case Key.Delete or Key.Backspace:
                Editor.Clear(i, j);
                return true;
            case >= Key.D0 and <= Key.D9 when !press.control:
                PickGroup((press.key - Key.D0 + 9) % 10);
                return true;
            default:
                return false;
        }
    }

    private bool Type(KeyPress press)
    {
        switch (press.key)
        {
            case Key.Enter:
                typing = false;
                Editor.SetSetting("label", typed);
                break;
            case Key.Escape:
                typing = false;
                break;
            case Key.Backspace when typed.Length > 0:
                typed = typed[..^1];
                break;
            case >= Key.A and <= Key.Z:
                var letter = (char)('a' + (press.key - Key.A));
                typed += press.shift ? char.ToUpperInvariant(letter) : letter;
                break;
            case >= Key.D0 and <= Key.D9:
                typed += (char)('0' + (press.key - Key.D0));
                break;
            case Key.Space:
                typed += ' ';
                break;
            case Key.Minus:
                typed += '-';
                break;
            default:
                return false;
        }
        RefreshPanels();
        return true;
    }
}
