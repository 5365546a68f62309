using System.Numerics;
using Plinket.Platform;

namespace Plinket;

/// <summary>
/// The map's offer of a video for 20 coins, under the coin counter: it shows only while the video is ready, pops in
/// when it becomes so, and plays the video when clicked. The coins land on the counter above it.
/// </summary>
public sealed class RewardedVideoButton : Component
{
    public const string ObjectName = "Video Offer";
    public const string FaceName = "Watch Video";

    public static readonly Vector2 Size = new(188, 76);

    public GameObject? face;

    public static RewardedVideoButton AddTo(GameObject hud, Vector2 at)
    {
        var holder = Ui.Node(hud, ObjectName, at);
        var offer = holder.AddComponent<RewardedVideoButton>();
        var button = Ui.PictureButton(holder, FaceName, Pictures.Button(false, "green", false), Vector2.Zero, Size, Pictures.Button(false, "green", true));
        Ui.Picture(button.gameObject, "Video", Pictures.IconVideo, new Vector2(-52, 5), new Vector2(50, 50));
        Ui.Text(button.gameObject, "Reward", "+" + Ui.Number(AdsSetting.RewardCoins), new Vector2(12, 6), 32, Rgba.White, PopupKit.GoInk, 2.6f);
        Ui.Picture(button.gameObject, "Coin", Pictures.Coin, new Vector2(62, 5), new Vector2(36, 36));
        button.onClick.Add(offer.Watch);
        offer.face = button.gameObject;
        offer.face.SetActive(false);
        return offer;
    }

    public bool isOffered => face is { activeSelf: true };

    protected override void Update()
    {
        var ready = AdsSetting.instance is not null && engine.AdPlacements.IsReady(AdsSetting.PlacementName);
        if (face is null || ready == face.activeSelf)
        {
            return;
        }
        face.SetActive(ready);
        if (ready)
        {
            transform.localScale = new Vector3(0.3f, 0.3f, 1f);
            engine.Tweens.ScaleTo(gameObject, Vector3.One, 0.35f).SetEase("easeOutBack");
        }
    }

    public void Watch()
    {
        SFXManager.instance?.ButtonClickAudio();
        AdsSetting.instance?.ShowPlacementRewardedAd();
    }
}
