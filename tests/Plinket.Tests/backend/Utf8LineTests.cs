using System.Text;
using Plinket.App.Backend;

namespace Plinket.Tests.Backend;

/// <summary>The reused buffer a label's line goes to raylib in: UTF-8 with a closing zero, whatever came before.</summary>
public class Utf8LineTests
{
    [Theory]
    [InlineData("Level 12")]
    [InlineData("")]
    [InlineData("5 × ★ → ♥ and ü")]
    public void ALineComesOutAsUtf8EndingInAZero(string text)
    {
        var line = new Utf8Line();
        // A long line first grows the buffer; a shorter one after it must not carry its tail.
        line.Encode(new string('x', 1000));
        var bytes = line.Encode(text).ToArray();
        Assert.Equal([.. Encoding.UTF8.GetBytes(text), 0], bytes);
    }
}
