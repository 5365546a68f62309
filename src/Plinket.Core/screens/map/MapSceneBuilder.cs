using System.Globalization;
using System.Numerics;
using Plinket.Platform;

namespace Plinket;

/// <summary>
/// Builds the "Map" scene: the meadow strip with its winding path and a button for every level on a canvas of its
/// own, and over it the top bar, the bottom buttons and the popups on the screen's "Canvas". The level buttons are
/// made before the map itself, so each knows whether it is locked, current or played when the map places the strip.
/// </summary>
public static class MapSceneBuilder
{
    public const string MapCanvasName = "Map Canvas";
    public const string ViewportName = "Scroll View";
    public const string ContentName = "Scroll Content";
    public const string LevelsName = "Levels";
    public const string StripsName = "Strips";
    public const string StartMarkerName = "Start";

    public const float LevelButtonSize = 112f;

    /// <summary>The bar, the buttons and the popups draw over the meadow and over the banner along its bottom edge.</summary>
    public const int HudOrder = HouseAdKit.BannerOrder + 1;

    public static readonly Rgba Meadow = Rgba.FromHex(0x8ED85E);
    private static readonly Rgba NumberInk = Rgba.FromHex(Pictures.LevelNumberInk);
    private static readonly Rgba RibbonInk = Rgba.FromHex(0x9D1750);

    /// <summary>The map's tutorial steps draw over the level popup.</summary>
    public const int HelpOrder = HudOrder + 1;

    public static void Register(Engine engine, bool tutorials = false) => engine.Scenes.Register(SceneNames.Map, () => Build(tutorials));

    public static MapScene Build(bool tutorials = false)
    {
        GameScene.EnsureManagers();
        AudioObjects.SetUpScene(MusicTrack.Map);
        var mapObject = new GameObject(MapScene.ObjectName);
        var hud = new GameObject(PopupOpener.CanvasName);
        hud.AddComponent<Canvas>().sortOrder = HudOrder;
        BannerPlacement.AddTo(mapObject, shown: true);
        var levelPopup = mapObject.AddComponent<PopupOpener>();
        levelPopup.popupPrefab = LevelPopupTemplate.Path;

        var mapCanvas = new GameObject(MapCanvasName);
        mapCanvas.AddComponent<Canvas>();
        var viewport = Ui.Node(mapCanvas, ViewportName, Vector2.Zero);
        var drag = viewport.AddComponent<Image>();
        drag.size = new Vector2(Canvas.ReferenceWidth, Canvas.ReferenceHeight);
        drag.color = Meadow.WithAlpha(0f);
        var scroller = viewport.AddComponent<MapScroller>();
        scroller.viewport = viewport.AddComponent<UIScrollViewport>();
        // The strip's origin is the bottom edge of the screen: its height is how far the map has scrolled.
        var bottom = Ui.Node(viewport, "Viewport Bottom", new Vector2(0f, -Canvas.ReferenceHeight / 2f));
        var content = Ui.Node(bottom, ContentName, Vector2.Zero);
        var maxLevel = Configuration.instance?.maxLevel ?? 200;
        var strips = BuildStrips(content, maxLevel);
        var levels = BuildLevels(content, maxLevel, levelPopup, scroller);
        BuildPointer(content);
        scroller.content = content;
        scroller.contentSize = content.GetComponent<UIScrollContent>();
        scroller.culled.AddRange([strips, levels]);
        scroller.coveredAbove = MapHud.CoversAbove;

        var map = MapHud.Build(hud, mapObject);
        map.levelPopup = levelPopup;
        map.levels = levels;
        map.scrollContent = content;
        map.scroller = scroller;
        if (tutorials)
        {
            var help = new GameObject(ITutorialHelp.ObjectName);
            help.AddComponent<Canvas>().sortOrder = HelpOrder;
            help.AddComponent<Help>().onMap = true;
        }
        return map;
    }

    // ---- the meadow ----

    private static GameObject BuildStrips(GameObject content, int maxLevel)
    {
        var holder = Ui.Node(content, StripsName, Vector2.Zero);
        var sizing = content.AddComponent<UIScrollContent>();
        var count = MapLayout.StripCount(maxLevel);
        for (var k = 0; k < count; k++)
        {
            var strip = Ui.Picture(holder, "Strip " + (k + 1).ToString(CultureInfo.InvariantCulture), Pictures.MapStrip(MapLayout.StripPicture(k)),
                new Vector2(0f, k * MapLayout.StripHeight + MapLayout.StripHeight / 2f), new Vector2(Canvas.ReferenceWidth, MapLayout.StripHeight));
            strip.cornerRadius = 0f;
            sizing.images.Add(strip);
            AddDecorations(strip.gameObject, k, count);
        }
        BuildCrown(holder, count * MapLayout.StripHeight);
        return holder;
    }

    /// <summary>A cloud drifting to and fro over each strip, on the side the path leaves free.</summary>
    private static void AddDecorations(GameObject strip, int k, int strips)
    {
        const float cloudY = 1010f;
        var side = FreeSide(k * MapLayout.StripHeight + cloudY, strips);
        var cloud = Ui.Picture(strip, "Cloud", "Map/deco_cloud", new Vector2(side * 200f, cloudY - MapLayout.StripHeight / 2f), new Vector2(200, 120));
        cloud.color = Rgba.White.WithAlpha(0.92f);
        strip.engine.Tweens.MoveBy(cloud.gameObject, new Vector3(-side * 46f, 0f, 0f), 5f + k % 3).SetEase("easeInOutQuad").SetLoop(LoopType.pingPong);
    }

    /// <summary>1 when the right side of the strip is free of the path at this height, −1 when the left is.</summary>
    private static float FreeSide(float y, int strips) => MapLayout.PathX(y, strips) > 0f ? -1f : 1f;

    /// <summary>Above the last strip the path ends at the toy castle, in the meadow under the clouds.</summary>
    private static void BuildCrown(GameObject holder, float top)
    {
        var crown = Ui.Picture(holder, "Crown", "", new Vector2(0f, top + UIScrollContent.ExtraHeight / 2f), new Vector2(Canvas.ReferenceWidth, UIScrollContent.ExtraHeight));
        crown.sprite = null;
        crown.color = Meadow;
        crown.cornerRadius = 0f;
        Ui.Picture(crown.gameObject, "Castle", "Map/deco_castle", new Vector2(0f, -46f), new Vector2(270, 300));
        Ui.Picture(crown.gameObject, "Cloud Left", "Map/deco_cloud", new Vector2(-240f, 120f), new Vector2(220, 132));
        Ui.Picture(crown.gameObject, "Cloud Right", "Map/deco_cloud", new Vector2(250f, 60f), new Vector2(190, 114));
        Ui.Picture(crown.gameObject, "Trees", "Map/deco_tree", new Vector2(-230f, -100f), new Vector2(150, 188));
        Ui.Picture(crown.gameObject, "Flowers", "Map/deco_flowers", new Vector2(220f, -130f), new Vector2(160, 110));
    }

    // ---- the level buttons ----

    private static GameObject BuildLevels(GameObject content, int maxLevel, PopupOpener levelPopup, MapScroller scroller)
    {
        var levels = Ui.Node(content, LevelsName, Vector2.Zero);
        BuildStartMarker(levels, MapLayout.StripCount(maxLevel));
        var positions = MapLayout.LevelPositions(maxLevel);
        for (var n = 1; n <= maxLevel; n++)
        {
            BuildLevelButton(levels, n, positions[n - 1], levelPopup, scroller);
        }
        return levels;
    }

    /// <summary>The level container's first child: the sign where the path begins. It is never a level.</summary>
    private static void BuildStartMarker(GameObject levels, int strips)
    {
        var at = new Vector2(MapLayout.PathX(MapLayout.StartMarkerY, strips), MapLayout.StartMarkerY);
        var sign = Ui.Picture(levels, StartMarkerName, Pictures.TitleRibbon, at, new Vector2(250, 58));
        Ui.Text(sign.gameObject, "Label", "Start", new Vector2(0, 4), 32, Rgba.White, RibbonInk, 2.6f);
    }

    private static void BuildLevelButton(GameObject levels, int n, Vector2 at, PopupOpener levelPopup, MapScroller scroller)
    {
        var face = Ui.Picture(levels, "Level " + n.ToString(CultureInfo.InvariantCulture), Pictures.LevelLocked, at, new Vector2(LevelButtonSize, LevelButtonSize));
        var button = face.gameObject.AddComponent<Button>();
        button.size = new Vector2(LevelButtonSize - 8f, LevelButtonSize - 8f);
        button.pressedScale = 0.9f;
        var level = face.gameObject.AddComponent<UILevel>();
        level.background = face;
        level.number = Ui.Text(face.gameObject, "Number", "", new Vector2(0, 2), Pictures.LevelNumberSize, Rgba.White, NumberInk, Pictures.LevelNumberOutline);
        LevelDigits.Take(level.number);
        level.star1 = Star(face.gameObject, "Star 1", new Vector2(-35, -50), 14f);
        level.star2 = Star(face.gameObject, "Star 2", new Vector2(0, -58), 0f);
        level.star3 = Star(face.gameObject, "Star 3", new Vector2(35, -50), -14f);
        level.openedBackgroundSprite = Pictures.LevelOpened;
        level.currentBackgroundSprite = Pictures.LevelCurrent;
        level.starGoldSprite = Pictures.StarGoldUi;
        level.starGreySprite = Pictures.StarGrey;
        level.levelPopup = levelPopup;
        level.lockIcon = Ui.Picture(face.gameObject, "Lock", Pictures.Lock, new Vector2(34, 30), new Vector2(38, 43)).gameObject;
        // A drag that ends over the button it began on scrolled the map: it is not a click.
        button.onClick += () =>
        {
            if (!scroller.IsDragGesture)
            {
                level.LevelClick();
            }
        };
    }

    private static Image Star(GameObject face, string name, Vector2 at, float tilt)
    {
        var star = Ui.Picture(face, name, Pictures.StarGrey, at, new Vector2(40, 40));
        star.transform.localRotationZ = tilt;
        star.gameObject.SetActive(false);
        return star;
    }

    public static readonly Vector2 PointerArrowAt = new(0, -30);
    public static readonly Vector2 PointerArrowSize = new(36, 46);

    /// <summary>The pointer the current level's button takes over and sets bobbing; its arrow hangs just above the button.</summary>
    private static void BuildPointer(GameObject content)
    {
        var pointer = Ui.Node(content, UILevel.PointerName, Vector2.Zero);
        // Small, its tip on the button clear of the digits, its top below the next level's button up the path.
        Ui.Picture(pointer, "Arrow", Pictures.TargetPointer, PointerArrowAt, PointerArrowSize);
    }
}
