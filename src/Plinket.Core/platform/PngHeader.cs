using System.Buffers.Binary;

namespace Plinket.Platform;

/// <summary>Reads the size from a PNG file's header, so bytes that are no picture are turned away before the backend sees them.</summary>
public static class PngHeader
{
    private static ReadOnlySpan<byte> Signature => [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    public static bool TryReadSize(ReadOnlySpan<byte> file, out int width, out int height)
    {
        width = 0;
        height = 0;
        // Signature, then the first chunk: its length, the type "IHDR", width and height as big-endian integers.
        if (file.Length < 24 || !file[..8].SequenceEqual(Signature) || !file.Slice(12, 4).SequenceEqual("IHDR"u8))
        {
            return false;
        }
        width = BinaryPrimitives.ReadInt32BigEndian(file.Slice(16, 4));
        height = BinaryPrimitives.ReadInt32BigEndian(file.Slice(20, 4));
        return width > 0 && height > 0;
    }
}
