using System.Globalization;
using Plinket.Platform;

namespace Plinket;

/// <summary>
/// The booster bar's side of the lessons that teach the boosters, each on the level where its button first shows:
/// the tutorial controller moves into the bar beside the button it points at, a tap on the taught button turns the
/// first step into the second, and using the booster ends the lesson. Without a tutorial controller nothing happens.
/// </summary>
public static class BoosterTutorial
{
    public const string ControllerName = ITutorialHelp.ObjectName;
    public const string StepFolder = "Prefabs/Play/Help/";

    /// <summary>The play screen's tutorial controller, when it has one.</summary>
    public static ITutorialHelp? Controller() => ITutorialHelp.Find();

    private static int Level => StageLoader.instance?.Stage ?? 0;

    /// <summary>On a level that teaches a booster, the controller becomes the bar's child at that booster's place.</summary>
    public static void Adopt(GameObject bar)
    {
        for (var place = 0; place < BoosterKinds.Bar.Count; place++)
        {
            if (BoosterKinds.Bar[place].barLevel == Level && Controller() is { } help)
            {
                help.gameObject.SetParent(bar, keepWorld: false);
                help.gameObject.SetSiblingIndex(place);
                return;
            }
        }
    }

    /// <summary>
    /// The lesson of a booster opens: a player who has none of it is given one to try, so that the lesson's tap arms
    /// it instead of asking for coins.
    /// </summary>
    public static void GiveOneToTry(int level)
    {
        if (BoosterKinds.Bar.FirstOrDefault(k => k.barLevel == level) is not { } kind || CoreData.instance is not { } data || kind.stock(data) > 0)
        {
            return;
        }
        kind.save(data, 1);
        Booster.instance?.ShowStock(kind.type, 1);
    }

    /// <summary>
    /// On the map, the step over the level popup points at the pre-level booster the level opens: a player who has
    /// none of it is given one to try, and the popup's slot shows it.
    /// </summary>
    public static void GiveOneToTryBefore(int level)
    {
        var slot = HelpSteps.MapLevels.ToList().IndexOf(level) + 1;
        if (BoosterKinds.OfSlot(slot) is not { } kind || CoreData.instance is not { } data || kind.stock(data) > 0)
        {
            return;
        }
        kind.save(data, 1);
        GameObject.Find(UI_Level.PopupName)?.GetComponent<UI_Level>()?.ShowBought(slot, 1);
    }

    /// <summary>The taught booster's button was tapped: the first step goes and, in its place, the second one shows.</summary>
    public static void Tapped(BoosterKind kind)
    {
        if (kind.barLevel != Level || Controller() is not { } help)
        {
            return;
        }
        help.Hide();
        if (help.step != 1)
        {
            return;
        }
        var number = kind.barLevel.ToString(CultureInfo.InvariantCulture);
        var overlay = Engine.Require().Catalogue.Instantiate(StepFolder + "Level" + number + "Step2", help.gameObject);
        if (overlay is not null)
        {
            overlay.name = "Level " + number + " Step 2";
            overlay.transform.localScale = System.Numerics.Vector3.One;
        }
        help.current = overlay;
        help.step = 2;
    }

    /// <summary>
    /// A booster was used on the board: on a level that teaches a booster of its sort (a breaker, or the oven) the
    /// lesson at its second step ends.
    /// </summary>
    public static void Used(BOOSTER_TYPE used)
    {
        var oven = used == BOOSTER_TYPE.OVEN_BREAKER;
        var teaches = BoosterKinds.Bar.Any(k => k.barLevel == Level && (k.type == BOOSTER_TYPE.OVEN_BREAKER) == oven);
        if (teaches && Controller() is { step: 2 } help)
        {
            help.Hide();
        }
    }
}
