using System.Text;

namespace Plinket;

/// <summary>Breaks a sentence into lines of about so many characters at the spaces, for labels that do not wrap by themselves.</summary>
public static class TextWrap
{
    public static string Wrap(string text, int lineLength)
    {
        var result = new StringBuilder();
        foreach (var paragraph in text.Split('\n'))
        {
            if (result.Length > 0)
            {
                result.Append('\n');
            }
            var line = 0;
            foreach (var word in paragraph.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                if (line > 0 && line + 1 + word.Length > lineLength)
                {
                    result.Append('\n');
                    line = 0;
                }
                else if (line > 0)
                {
                    result.Append(' ');
                    line++;
                }
                result.Append(word);
                line += word.Length;
            }
        }
        return result.ToString();
    }
}
