using System.Numerics;
using Plinket.Platform;

namespace Plinket;

/// <summary>The coin shop of the map: a bar at the top of the screen and the five coin packs with their prices.</summary>
public sealed class UI_MapShop : Component
{
    public const string PopupName = "ShopPopupMap(Clone)";

    public Image? topBar;
    public Label? coin1;
    public Label? cost1;
    public Label? coin2;
    public Label? cost2;
    public Label? coin3;
    public Label? cost3;
    public Label? coin4;
    public Label? cost4;
    public Label? coin5;
    public Label? cost5;

    protected override void Start()
    {
        if (topBar is not null)
        {
            // Half the height of a layout 720 wide: the top edge of the screen.
            topBar.transform.localPosition = new Vector3(0f, MapScene.CanvasHeight(engine) * 0.5f, 0f);
        }
        ShopPacks.Fill([(coin1, cost1), (coin2, cost2), (coin3, cost3), (coin4, cost4), (coin5, cost5)]);
    }

    public void ButtonClickAudio() => SFXManager.instance?.ButtonClickAudio();
}
