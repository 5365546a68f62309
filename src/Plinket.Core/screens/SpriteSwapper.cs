using Plinket.Platform;

namespace Plinket;

/// <summary>Flips an image between its enabled and disabled pictures (the on and off looks of a switch).</summary>
public sealed class SpriteSwapper : Component
{
    public string? enabledSprite;
    public string? disabledSprite;
    public bool m_swapped = true;
    public Image? m_image;

    protected override void Awake() => m_image = GetComponent<Image>();

    public void SwapSprite()
    {
        if (!m_swapped)
        {
            SetPicture(enabledSprite);
            m_swapped = true;
        }
        else
        {
            SetPicture(disabledSprite);
            m_swapped = false;
        }
    }

    public bool IsEnabled() => m_swapped;

    private void SetPicture(string? picture)
    {
        if (m_image is not null)
        {
            m_image.sprite = picture;
        }
    }
}
