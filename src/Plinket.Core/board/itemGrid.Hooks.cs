using System.Collections;
using Plinket.Platform;

namespace Plinket;

/// <summary>
/// Where the board's turn reaches the rules that live beside it: each of these members is called at its moment
/// in the turn and hands over to the class that owns the concern (targets, blockers, toys and rockets, boosters,
/// the hint, the tutorial, the level's opening and end).
/// </summary>
public partial class itemGrid
{
    private TargetCounter? targets;
    private BlockerDamage? blockers;
    private Collection? collection;
    private BoardBoosters? boosters;
    private HintWatch? hints;
    private TutorialSteps? tutorial;
    private LevelEnd? levelEnd;

    internal TargetCounter Targets => targets ??= new TargetCounter(this);

    internal BlockerDamage Blockers => blockers ??= new BlockerDamage(this);

    internal Collection Collection => collection ??= new Collection(this);

    internal BoardBoosters Boosters => boosters ??= new BoardBoosters(this);

    internal HintWatch Hints => hints ??= new HintWatch(this);

    internal TutorialSteps Tutorial => tutorial ??= new TutorialSteps(this);

    internal LevelEnd LevelEnd => levelEnd ??= new LevelEnd(this);

    // ---- targets and blockers ----

    public void CollectItem(Item item) => Targets.CollectItem(item);

    public void CollectWaffle(Waffle waffle) => Targets.CollectWaffle(waffle);

    public void CollectCage(Cage cage) => Targets.CollectCage(cage);

    /// <summary>The flight of a counted object's copy to target slot 1 to 4, as a timed sequence of the board.</summary>
    public IEnumerator CollectItemAnim(GameObject item, int target) => TargetFlight.Run(this, item, target);

    public void DestroyNeighborItems(Item item) => Blockers.DestroyNeighborItems(item);

    public void DestroyMarshmallow(Item item) => Blockers.DestroyMarshmallow(item);

    public void DestroyChocolate(Item item) => Blockers.DestroyChocolate(item);

    public void DestroyRockCandy(Item item) => Blockers.DestroyRockCandy(item);

    // ---- toys, breakable blocks and rockets during play ----

    public bool CollectCollectible() => Collection.CollectCollectible();

    public List<ITEM_TYPE>? CheckGenerateCollectible() => Collection.CheckGenerateCollectible();

    public bool CheckGenerateMarshmallow() => Collection.CheckGenerateMarshmallow();

    public bool GenerateGingerbread() => Collection.GenerateGingerbread();

    public int CollectibleOnBoard(int color) => Collection.CollectibleOnBoard(color);

    public ITEM_TYPE ColorToCollectible(int color) => Collection.ColorToCollectible(color);

    public int MarshmallowOnBoard() => Collection.MarshmallowOnBoard();

    public bool IsGingerbreadTarget() => Collection.IsGingerbreadTarget();

    public List<Item> GingerbreadOnBoard() => Collection.GingerbreadOnBoard();

    public Item? GetUpperItem(Node node) => Collection.GetUpperItem(node);

    // ---- boosters ----

    public void BeginBooster() => Boosters.BeginBooster();

    public void DestroyBoosterItems(Item? boosterItem) => Boosters.DestroyBoosterItems(boosterItem);

    public void DestroySingleBooster(Item item) => Boosters.DestroySingleBooster(item);

    public IEnumerator DestroyRowBooster(Item item) => Boosters.DestroyRowBooster(item);

    public IEnumerator DestroyColumnBooster(Item item) => Boosters.DestroyColumnBooster(item);

    public IEnumerator DestroyRainbowBooster(Item item) => Boosters.DestroyRainbowBooster(item);

    public IEnumerator DestroyOvenBooster(Item item) => Boosters.Oven.DestroyOvenBooster(item);

    /// <summary>The oven was disarmed with one piece chosen: the piece is let go and its cell's marker goes.</summary>
    public void ForgetOvenTouch() => Boosters.Oven.Forget();

    // ---- hint and tutorial ----

    private bool HelpHasStep() => Tutorial.HelpHasStep();

    private void ShowHelp() => Tutorial.ShowHelp();

    // ---- the level's opening and end ----

    public IEnumerator StartTargetPopup() => LevelEnd.StartTargetPopup();

    public void TargetPopup() => StartCoroutine(StartTargetPopup());

    public void Plus5MovesPopup() => StartCoroutine(LevelEnd.Plus5MovesPopup());

    /// <summary>True when every target count is down to 0.</summary>
    public bool IsLevelCompleted() => target1Left == 0 && target2Left == 0 && target3Left == 0 && target4Left == 0;

    public void PreWinAutoPlay() => LevelEnd.PreWinAutoPlay();

    public List<Item> GetRandomItems(int count) => LevelEnd.Leftover.GetRandomItems(count);

    public List<Item> GetAllSpecialItems() => LevelEnd.Leftover.GetAllSpecialItems();

    public void SaveLevelInfo() => LevelEnd.SaveLevelInfo();

    protected override void OnApplicationQuit() => levelEnd?.SaveWinOnQuit();

    public void ShowInspiringPopup() => LevelEnd.ShowInspiringPopup();

    public IEnumerator InspiringPopup(int which) => LevelEnd.InspiringPopup(which);
}
