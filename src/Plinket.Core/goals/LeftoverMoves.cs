using System.Collections;
using System.Numerics;
using Plinket.Platform;

namespace Plinket;

/// <summary>
/// The pre-win autoplay: once every target is reached with moves left, "Level complete!" shows, then each
/// leftover move flies a gold star from the moves counter onto a random plain piece, which turns into a line or
/// bomb breaker; every special piece on the board is then fired until none is left, for the finishing points,
/// and the win popup opens. Moves beyond the number of plain pieces stay on the counter.
/// </summary>
public sealed class LeftoverMoves(itemGrid board)
{
    public const string CompletedPopupName = BannerPopupTemplate.CompletedName + "(Clone)";

    /// <summary>Seconds a gold star takes from the moves counter to its piece.</summary>
    public const float StarFlight = 0.2f;

    /// <summary>The star's flight bows out towards the upper right by this much at its middle.</summary>
    public static readonly Vector3 Arc = new(1f, 1f, 0f);

    private readonly itemGrid board = board;

    /// <summary>From the first star to the win popup.</summary>
    public bool running { get; private set; }

    private Engine engine => board.gameObject.engine;

    public IEnumerator PreWinAutoPlay()
    {
        board.HideHint();
        board.dropTime = 1;
        board.HoldForPopup();
        yield return Wait.Seconds(0.5f);
        board.completedPopup?.OpenPopup();
        SFXManager.instance?.missionCompletedAudio();
        yield return Wait.Seconds(1f);
        PopupKit.Close(CompletedPopupName);
        yield return Wait.Seconds(0.5f);

        board.StartAutoPlaying();
        running = true;
        foreach (var piece in GetRandomItems(board.moveLeft))
        {
            yield return SpendMoveOn(piece);
        }
        yield return Wait.Seconds(0.5f);
        do
        {
            yield return FireAllSpecials();
            yield return board.DestroyMatches();
        }
        while (GetAllSpecialItems().Count > 0);
        yield return UntilNothingIsDestroyed();
        yield return UntilNothingDrops();
        yield return Wait.Seconds(0.5f);
        running = false;

        board.HoldForPopup();
        board.SaveLevelInfo();
        board.LevelEnd.GiveBackLife();
        SFXManager.instance?.PopupWinAudio();
        Configuration.instance?.ShowAds();
        board.winPopup?.OpenPopup();
    }

    /// <summary>One leftover move: a breaker ordered on the piece, one move off the counter with its ring, the star's flight, the blast.</summary>
    private IEnumerator SpendMoveOn(Item piece)
    {
        piece.SetRandomNextType();
        piece.nextSound = false;
        board.SpendLeftoverMove();
        var star = engine.Catalogue.Instantiate(Configuration.StarGold());
        var from = FlightStart();
        var elapsed = 0f;
        Place(star, from, piece, 0f);
        while (elapsed < StarFlight)
        {
            yield return null;
            elapsed += engine.Time.deltaTime;
            Place(star, from, piece, elapsed / StarFlight);
        }
        GameObject.Destroy(star);
        if (piece.Exists())
        {
            piece.Destroy(false);
        }
        yield return Wait.Seconds(0.1f);
    }

    /// <summary>The star's place at a point of its flight: the straight way to the piece, bowed by the arc.</summary>
    public static Vector3 FlightPoint(Vector3 from, Vector3 to, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return Vector3.Lerp(from, to, t) + Arc * MathF.Sin(MathF.PI * t);
    }

    private static void Place(GameObject? star, Vector3 from, Item piece, float t)
    {
        if (star is not null && piece.Exists())
        {
            star.transform.position = FlightPoint(from, piece.transform.position, t);
        }
    }

    /// <summary>The world point under the moves counter; the top of the board when there is no top bar.</summary>
    private Vector3 FlightStart() =>
        board.UITop?.movesText is { } label
            ? FrameGeometry.CanvasToWorld(label.transform.position)
            : board.NodeLocalPosition(0, 0) + new Vector3(0f, itemGrid.CellSize, 0f);

    /// <summary>Fires one special piece at a time, picked at random, letting the board settle and refill after each.</summary>
    private IEnumerator FireAllSpecials()
    {
        for (var specials = GetAllSpecialItems(); specials.Count > 0; specials = GetAllSpecialItems())
        {
            var picked = specials[engine.Random.Range(0, specials.Count)];
            if (picked.type == ITEM_TYPE.ITEM_COLORCONE)
            {
                board.DestroyItemsSameColor(StageLoader.instance?.RandomColor() ?? 0);
            }
            picked.Destroy(false);
            yield return UntilNothingIsDestroyed();
            board.Drop();
            yield return UntilNothingDrops();
        }
    }

    // A colour being cleared piece by piece counts as destruction still running, even between two of its pieces.
    private IEnumerator UntilNothingIsDestroyed()
    {
        yield return Wait.Until(() => board.destroyingItems == 0 && board.state != GAME_STATE.DESTROYING_ITEMS);
        yield return Wait.Frame;
    }

    private IEnumerator UntilNothingDrops()
    {
        yield return Wait.Until(() => board.droppingItems == 0);
        yield return Wait.Frame;
    }

    /// <summary>
    /// <paramref name="count"/> plain pieces standing on the board, drawn at random without repetition; all of them,
    /// in a random order, when there are fewer.
    /// </summary>
    public List<Item> GetRandomItems(int count)
    {
        var plain = board.nodes.Select(cell => cell.item).OfType<Item>().Where(piece => piece.IsCookie()).ToList();
        var picked = new List<Item>();
        while (picked.Count < count && plain.Count > 0)
        {
            var k = engine.Random.Range(0, plain.Count);
            picked.Add(plain[k]);
            plain.RemoveAt(k);
        }
        return picked;
    }

    /// <summary>Every rainbow piece and every column, row, bomb and cross breaker on the board.</summary>
    public List<Item> GetAllSpecialItems() =>
        board.nodes.Select(cell => cell.item).OfType<Item>()
            .Where(piece => piece.type == ITEM_TYPE.ITEM_COLORCONE || Item.IsBreaker(piece.type)).ToList();
}
