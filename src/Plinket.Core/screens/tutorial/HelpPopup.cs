using System.Numerics;
using Plinket.Platform;

namespace Plinket;

/// <summary>
/// One tutorial step on the screen: its veil, its words, its arrow bobbing at what to do and its buttons. A finger
/// on the veil or a button is the step's: the board takes no tap until it lifts. Next brings on the level's second
/// step, Skip ends the tutorial. A step that asks for a move goes once the player has made one.
/// </summary>
public sealed class HelpPopup : Component
{
    public const string ArrowTween = "HelpArrow";

    /// <summary>How long the arrow takes to slide down to what it points at before it starts again.</summary>
    public const float ArrowTime = 1.5f;

    /// <summary>The arrow that bobs to point at what to do, when the step has one.</summary>
    public GameObject? arrow;

    /// <summary>The step goes when the board takes the player's next move.</summary>
    public bool endsOnMove;

    private bool boardWasOpen;

    private static Configuration? Settings => Configuration.instance;

    private static int Level => StageLoader.instance?.Stage ?? 0;

    protected override void Start()
    {
        // The steps are laid out on the canvas whatever holds the controller (the booster bar takes it in on the
        // levels that teach a booster).
        transform.position = Vector3.Zero;
        if (arrow is not null && HelpSteps.BobbingLevels.Contains(Level))
        {
            Bob(arrow);
            var help = Help.instance;
            if (Level == 25 && help?.step == 2 && arrow.Parent is { } parent && arrow.SiblingIndex + 1 < parent.Children.Count)
            {
                Bob(parent.Children[arrow.SiblingIndex + 1]);
            }
        }
    }

    /// <summary>
    /// One world unit down its own length in the time given, and again from the start: a finger tapping at the spot
    /// (an arrow turned upside down to point up slides up).
    /// </summary>
    private void Bob(GameObject target)
    {
        var way = StepOverlay.PointsUp(target) ? 1f : -1f;
        engine.Tweens.MoveBy(target, new Vector3(0f, way * Camera.main.PixelsPerUnit, 0f), ArrowTime).SetLoop(LoopType.loop).SetName(ArrowTween);
    }

    protected override void Update()
    {
        if (engine.Input.touchUp && Settings is { touchIsSwallowed: true })
        {
            MaskUp();
        }
        if (!endsOnMove || GameObject.Find("Board")?.GetComponent<itemGrid>() is not { } board)
        {
            return;
        }
        if (!board.lockSwap)
        {
            boardWasOpen = true;
        }
        else if (boardWasOpen)
        {
            Answered();
        }
    }

    /// <summary>The player did what the step asked: it goes, and when the level has no step to come the tutorial ends.</summary>
    private void Answered()
    {
        gameObject.SetActive(false);
        if (Help.instance is { help: true } help && HelpSteps.NextOnBoard(Level, help.step) is null)
        {
            help.step = 0;
            help.SelfDisactive();
        }
    }

    public void NextButtonDown() => Swallow(true);

    public void SkipButtonDown() => Swallow(true);

    public void MaskDown() => Swallow(true);

    public void MaskUp() => Swallow(false);

    /// <summary>Levels 1 and 13 go on to their second step.</summary>
    public void NextButtonUp()
    {
        Swallow(false);
        if (Help.instance is { } help && gameObject.activeInHierarchy)
        {
            help.Advance(gameObject);
        }
    }

    public void SkipButtonUp()
    {
        Swallow(false);
        if (Help.instance is { } help)
        {
            help.step = 0;
            help.SelfDisactive();
        }
    }

    private static void Swallow(bool held)
    {
        if (Settings is { } settings)
        {
            settings.touchIsSwallowed = held;
        }
    }
}
