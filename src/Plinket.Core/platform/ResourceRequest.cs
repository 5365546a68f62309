using System.Collections;

namespace Plinket.Platform;

/// <summary>
/// A resource asked for now and handed over on the next frame, so a screen that loads several does not stall one
/// frame with all of them. A timed sequence waits for it with <c>yield return request</c>.
/// </summary>
public sealed class ResourceRequest : IEnumerator
{
    private readonly Func<byte[]?> load;
    private bool waited;

    internal ResourceRequest(Func<byte[]?> load) => this.load = load;

    public bool isDone { get; private set; }

    /// <summary>The resource's bytes once done; none when the catalogue has nothing at that path.</summary>
    public byte[]? bytes { get; private set; }

    object? IEnumerator.Current => null;

    bool IEnumerator.MoveNext()
    {
        if (!waited)
        {
            waited = true;
            return true;
        }
        if (!isDone)
        {
            bytes = load();
            isDone = true;
        }
        return false;
    }

    void IEnumerator.Reset()
    {
    }
}
