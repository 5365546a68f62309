using System.Buffers.Binary;

namespace Plinket.Platform;

/// <summary>Reads the size from a PNG file's header, so bytes that are no picture are turned away before the backend sees them.</summary>
public static class PngHeader
{
    private static ReadOnlySpan<byte> Signature => [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    // The chunk every whole PNG ends with: no data, the type "IEND" and its fixed check sum.
    private static ReadOnlySpan<byte> End => [0, 0, 0, 0, (byte)'I', (byte)'E', (byte)'N', (byte)'D', 0xAE, 0x42, 0x60, 0x82];

    /// <summary>The length of the head <see cref="TryReadSize"/> reads and of the tail <see cref="IsWhole"/> looks at.</summary>
    public const int HeadLength = 24;
    public const int TailLength = 12;

    /// <summary>A PNG written to its end: the header of a picture and, last, the end chunk; a file the disk cut short is not.</summary>
    public static bool IsWhole(ReadOnlySpan<byte> head, ReadOnlySpan<byte> tail) =>
        TryReadSize(head, out _, out _) && tail.SequenceEqual(End);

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
