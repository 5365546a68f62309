using Plinket.Platform;

namespace Plinket;

/// <summary>
/// A short effect drawn on its own screen layer (over the bars and popups): it plays its look from start to end
/// over its life, then switches itself off so that the effect pool can hand it out again.
/// </summary>
public abstract class ScreenEffect : Component
{
    private float elapsed;

    /// <summary>Seconds from the start of the effect to its end.</summary>
    protected abstract float LifeTime { get; }

    /// <summary>The look at a point of its life, 0 at the start and 1 at the end.</summary>
    public abstract void Show(float t);

    /// <summary>The effect changes every frame while it is out of the pool.</summary>
    protected internal override bool Animating => true;

    protected override void Update()
    {
        // A flash or burst only dresses the screen: with motion reduced it ends before it shows.
        elapsed = engine.reduceMotion ? LifeTime : elapsed + engine.Time.deltaTime;
        if (elapsed >= LifeTime)
        {
            // Ready for the next hand-out from the pool.
            elapsed = 0f;
            Show(0f);
            gameObject.SetActive(false);
            return;
        }
        Show(elapsed / LifeTime);
    }

    /// <summary>A root for an effect's template: its own screen layer, drawn over the canvases below that order.</summary>
    protected static GameObject Layer(string path, int sortOrder)
    {
        var root = new GameObject(Catalogue.BaseName(path));
        root.AddComponent<Canvas>().sortOrder = sortOrder;
        return root;
    }

    /// <summary>A tinted picture of the effect that never takes a touch.</summary>
    protected static Image Picture(GameObject parent, string name, string sprite, Rgba colour)
    {
        var image = new GameObject(name, parent).AddComponent<Image>();
        image.sprite = sprite;
        image.color = colour;
        image.raycastTarget = false;
        return image;
    }
}
