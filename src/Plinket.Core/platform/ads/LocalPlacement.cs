/*
 * Cycles one placement through Empty, Loading, Ready and Showing: a readiness check on an empty
 * placement starts its load, and the end of a showing starts the next.
 */
namespace Plinket.Platform;

/// <summary>One video placement of the local ad service: it loads when first asked about and again after each showing.</summary>
internal sealed class LocalPlacement(LocalAdService service, string placementId)
{
    private enum State
    {
        Empty,
        Loading,
        Ready,
        Showing,
    }

    private State state;

    public bool IsReady()
    {
        if (state == State.Empty)
        {
            Load();
        }
        return state == State.Ready;
    }

    public void Show(Action<ShowResult>? callback)
    {
        // IsReady also starts a load when empty, so this failed call can let a later one succeed.
        if (!IsReady() || service.screens is not { } screens)
        {
            callback?.Invoke(ShowResult.Failed);
            return;
        }
        state = State.Showing;
        if (!screens.ShowVideo(() => { }, watched => Ended(watched, callback)))
        {
            // The screen refused, so the loaded video stays ready for another try.
            state = State.Ready;
            callback?.Invoke(ShowResult.Failed);
        }
    }

    private void Ended(bool watched, Action<ShowResult>? callback)
    {
        // Loading starts first, so the callback already finds the placement out of Showing.
        Load();
        callback?.Invoke(watched ? ShowResult.Finished : ShowResult.Skipped);
    }

    private void Load()
    {
        state = State.Loading;
        // A failed load returns to Empty; the next IsReady call tries again.
        service.Load(placementId, () => state = State.Ready, _ => state = State.Empty);
    }
}
