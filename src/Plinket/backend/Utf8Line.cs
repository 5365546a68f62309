using System.Text;

namespace Plinket.App.Backend;

/// <summary>
/// A line of text as raylib reads it (UTF-8 ending in a zero byte), written into one buffer that is kept and
/// reused: labels are drawn every frame, and a new string or array for each would pile up as garbage.
/// </summary>
public sealed class Utf8Line
{
    private byte[] buffer = new byte[256];

    /// <summary>The line's bytes with the closing zero; valid until the next call.</summary>
    public ReadOnlySpan<byte> Encode(ReadOnlySpan<char> line)
    {
        var needed = Encoding.UTF8.GetMaxByteCount(line.Length) + 1;
        if (buffer.Length < needed)
        {
            buffer = new byte[Math.Max(needed, buffer.Length * 2)];
        }
        var written = Encoding.UTF8.GetBytes(line, buffer);
        buffer[written] = 0;
        return buffer.AsSpan(0, written + 1);
    }
}
