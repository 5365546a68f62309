/*
 * Checks which picture files replace the built-in textures at a given screen height. Png makes
 * small headers whose width tells the plain file from its 360p variant, and the manager then loads
 * its list over several frames while the test reads the engine's texture table. The screen size
 * and the catalogue are set before the manager is added.
 */
using System.Buffers.Binary;
using Plinket.Platform;

namespace Plinket.Tests.Screens;

public class ResourceManagerTests
{
    /// <summary>The start of a PNG file of the given size: enough for the engine to take it as a picture.</summary>
    private static byte[] Png(int width, int height)
    {
        // 33 bytes are the 8-byte signature plus one IHDR chunk: 4 for its length, 4 for its type,
        // 13 of data and 4 of checksum, which stay zero.
        var bytes = new byte[33];
        new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A }.CopyTo(bytes, 0);
        BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(8), 13);
        "IHDR"u8.CopyTo(bytes.AsSpan(12));
        BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(16), width);
        BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(20), height);
        return bytes;
    }

    /// <summary>
    /// The rows put the switch above 699 and no higher than 720.
    /// </summary>
    [Theory]
    [InlineData(640, 300)]
    [InlineData(699, 300)]
    [InlineData(720, 600)]
    public void ASmallScreenTakesThe360pVariantsAndALargeOneThePlainFiles(int screenHeight, int expectedWidth)
    {
        using var host = new HeadlessHost();
        host.Engine.Screen.Set(screenHeight * 9 / 16, screenHeight);
        var catalogue = host.Engine.Catalogue;
        catalogue.RegisterBytes("Textures/frame", Png(600, 720));
        catalogue.RegisterBytes("360p/Textures/frame", Png(300, 360));
        catalogue.RegisterBytes("Textures/ribbon", Png(520, 120));
        catalogue.RegisterBytes("360p/Textures/ribbon", Png(260, 60));
        catalogue.RegisterBytes("Textures/garbage", "not a picture"u8.ToArray());
        catalogue.RegisterBytes("360p/Textures/garbage", "not a picture"u8.ToArray());
        var manager = new GameObject("ResourceManager").AddComponent<ResourceManager>();
        manager.ReplacementTextures =
        [
            new("Textures/frame", Pictures.PopupFrame),
            new("Textures/missing", Pictures.Panel),
            new("Textures/garbage", Pictures.Coin),
            new("Textures/ribbon", Pictures.TitleRibbon),
        ];

        // One file a frame: the first is in after two frames, the last not yet.
        host.RunFrames(2);
        Assert.Equal(expectedWidth, host.Engine.Textures.Replacement(Pictures.PopupFrame)!.width);
        Assert.Null(host.Engine.Textures.Replacement(Pictures.TitleRibbon));

        host.RunFrames(10);
        // Scales the ribbon as the frame was scaled: 300 * 520 / 600 is 260, and 600 gives 520.
        // Multiplying first keeps the integer division exact.
        Assert.Equal(expectedWidth * 520 / 600, host.Engine.Textures.Replacement(Pictures.TitleRibbon)!.width);
        Assert.Null(host.Engine.Textures.Replacement(Pictures.Panel));
        Assert.Null(host.Engine.Textures.Replacement(Pictures.Coin));
        // Of the four entries, the missing and the unreadable one count for nothing and do not
        // stop the ribbon listed after them.
        Assert.Equal(2, host.Engine.Textures.ReplacedCount);
        var prefix = ResourceManager.PrefixFor(screenHeight);
        Assert.Contains($"no picture at \"{prefix}Textures/missing\" for \"{Pictures.Panel}\"", host.LogLines);
    }
}
