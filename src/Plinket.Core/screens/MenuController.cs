using System.Globalization;
using Plinket.Platform;

namespace Plinket;

/// <summary>
/// Chooses between a scene's menu and its map layers: a player who has closed the settings popup once ("canvas" = 1)
/// comes back to the map every time instead of the menu.
/// </summary>
public sealed class MenuController : Component
{
    public GameObject? menucanvas;
    public GameObject? mapCanvas;
    public GameObject? AdditionalCanvas;

    protected override void Start()
    {
        var canvas = engine.Prefs.GetInt(UISettingsPopup.CanvasKey, 0);
        Log.Write(canvas.ToString(CultureInfo.InvariantCulture));
        if (canvas == 1)
        {
            ShowMap();
        }
    }

    public void playButton() => ShowMap();

    private void ShowMap()
    {
        menucanvas?.SetActive(false);
        mapCanvas?.SetActive(true);
        AdditionalCanvas?.SetActive(true);
    }
}
