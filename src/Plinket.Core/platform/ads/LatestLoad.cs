namespace Plinket.Platform;

/// <summary>The loading of one ad object of the local service: only its latest request counts, and a shown ad is used up.</summary>
internal sealed class LatestLoad(LocalAdService service)
{
    private int requests;

    public bool loaded { get; private set; }

    public void Start(string adUnitId, Action onLoaded, Action<string> onFailed)
    {
        var request = ++requests;
        service.Load(adUnitId, () =>
        {
            if (request == requests)
            {
                loaded = true;
                onLoaded();
            }
        }, message =>
        {
            if (request == requests)
            {
                onFailed(message);
            }
        });
    }

    public void UseUp() => loaded = false;
}
