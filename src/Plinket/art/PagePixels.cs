using System.Runtime.InteropServices;

namespace Plinket.App.Art;

/// <summary>
/// One atlas page's RGBA pixels outside the managed heap, as read from the cache, held only until they are on
/// the graphics card: the game's heap never carries a copy of its pictures.
/// </summary>
public sealed unsafe class PagePixels : IDisposable
{
    private byte* data;

    public PagePixels(int width, int height)
    {
        Width = width;
        Height = height;
        data = (byte*)NativeMemory.Alloc((nuint)ByteCount);
    }

    public int Width { get; }

    public int Height { get; }

    public int ByteCount => Width * Height * 4;

    public byte* Pointer => data != null ? data : throw new ObjectDisposedException(nameof(PagePixels));

    public Span<byte> Span => new(Pointer, ByteCount);

    public void Dispose()
    {
        if (data != null)
        {
            NativeMemory.Free(data);
            data = null;
        }
    }
}
