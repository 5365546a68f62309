using System.Numerics;
using Plinket.Platform;

namespace Plinket;

/// <summary>The coin shop of the map: a bar at the top of the screen and the five coin packs with their prices.</summary>
public sealed class UI_MapShop : CoinShop
{
    public const string PopupName = "ShopPopupMap(Clone)";

    public Image? topBar;

    protected override void Start()
    {
        if (topBar is not null)
        {
            // Half the height of a layout 720 wide: the top edge of the screen.
            topBar.transform.localPosition = new Vector3(0f, MapScene.CanvasHeight(engine) * 0.5f, 0f);
        }
        ShowPacks();
    }
}
