using Plinket.Platform;

namespace Plinket;

/// <summary>
/// A house ad that covers the whole window: while it is up the screens below hear neither touches, nor the back
/// key, nor the wheel. Closing it takes it away and tells the ad service.
/// </summary>
public abstract class HouseAdCover : Component
{
    private Action? closed;

    /// <summary>True while an ad covers the window.</summary>
    public static bool IsUp(Engine engine) => engine.Input.cover is HouseAdCover;

    /// <summary>Puts the ad over the screens; false (and nothing shown) when another already covers them.</summary>
    protected static bool TryCover(Engine engine) => engine.Input.cover is null;

    protected void Cover(Action whenClosed)
    {
        closed = whenClosed;
        engine.Input.cover = this;
    }

    protected override void Update()
    {
        if (engine.Input.backPressedOnCover && ReferenceEquals(engine.Input.cover, this))
        {
            BackKey();
        }
    }

    /// <summary>What the back key does on this ad.</summary>
    protected abstract void BackKey();

    public void Close()
    {
        if (closed is not { } tell)
        {
            return;
        }
        closed = null;
        SFXManager.instance?.ButtonClickAudio();
        Release();
        GameObject.Destroy(gameObject);
        tell();
    }

    private void Release()
    {
        if (ReferenceEquals(engine.Input.cover, this))
        {
            engine.Input.cover = null;
        }
    }

    // An ad taken away any other way still gives the screens back.
    protected override void OnDestroy() => Release();
}
