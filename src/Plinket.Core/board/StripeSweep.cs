using System.Numerics;
using Plinket.Platform;

namespace Plinket;

/// <summary>
/// The beam of a line or cross breaker: two halves shoot out from the breaker along its axis, each stopping at
/// the board's frame, then thin out and fade.
/// </summary>
public sealed class StripeSweep : Component
{
    private const float GrowTime = 0.18f;
    private const float FadeTime = 0.55f;
    private const float Width = 0.7f;

    /// <summary>How far a half reaches when there is no board to stop it.</summary>
    private const float OpenReach = 10f;

    private float age;
    private itemGrid? board;

    /// <summary>Another beam was lighting the same line as this one fired: this one is not drawn.</summary>
    private bool merged;
    private readonly SpriteRenderer?[] halves = new SpriteRenderer?[2];
    private readonly float[] reach = new float[2];

    public static GameObject Build(string path, Rgba colour)
    {
        var obj = new GameObject(Catalogue.BaseName(path));
        foreach (var side in new[] { "Up", "Down" })
        {
            var half = new GameObject(side, obj).AddComponent<SpriteRenderer>();
            half.sprite = Pictures.ParticleBeam;
            half.color = colour;
            half.sortingLayer = SortingLayers.Effects;
            half.size = Vector2.Zero;
        }
        obj.AddComponent<StripeSweep>();
        return obj;
    }

    protected override void Start()
    {
        var axis = Axis(transform.rotationZ);
        board = GameObject.Find("Board")?.GetComponent<itemGrid>();
        var from = new Vector2(transform.position.X, transform.position.Y);
        for (var k = 0; k < 2; k++)
        {
            halves[k] = gameObject.Children[k].GetComponent<SpriteRenderer>();
            reach[k] = board is null ? OpenReach : ReachToFrame(board, from, k == 0 ? axis : -axis);
        }
        if (board is not null)
        {
            foreach (var other in board.sweeps)
            {
                merged |= other.Lights(transform.rotationZ, from);
            }
            board.sweeps.Add(this);
        }
        if (merged)
        {
            foreach (var half in halves)
            {
                half!.visible = false;
            }
        }
    }

    /// <summary>The sweep grows and fades every frame of its short life.</summary>
    protected internal override bool Animating => true;

    /// <summary>
    /// Whether this beam, still growing, lights the line through the point at the angle: a second beam drawn
    /// over it in the same moment would look the same as this one alone in a cascade of beams.
    /// </summary>
    private bool Lights(float degrees, Vector2 point)
    {
        if (merged || age >= GrowTime || !Exists())
        {
            return false;
        }
        var turn = MathF.Abs(Angles.Normalise(degrees - transform.rotationZ)) % 180f;
        if (turn > 1f && turn < 179f)
        {
            return false;
        }
        var axis = Axis(transform.rotationZ);
        var here = new Vector2(transform.position.X, transform.position.Y);
        var offset = point - here;
        return MathF.Abs((offset.X * axis.Y) - (offset.Y * axis.X)) < 0.05f;
    }

    protected override void OnDestroy() => board?.sweeps.Remove(this);

    protected override void Update()
    {
        age += engine.Time.deltaTime;
        if (merged)
        {
            return;
        }
        var grow = Math.Clamp(age / GrowTime, 0f, 1f);
        var eased = 1f - (1f - grow) * (1f - grow);
        var width = Width * (1f - 0.6f * Math.Clamp(age / FadeTime, 0f, 1f));
        var alpha = 1f - Math.Clamp((age - GrowTime) / (FadeTime - GrowTime), 0f, 1f);
        for (var k = 0; k < 2; k++)
        {
            if (halves[k] is not { } half)
            {
                continue;
            }
            var length = reach[k] * eased;
            half.size = new Vector2(width, length);
            half.alpha = alpha;
            half.transform.localPosition = new Vector3(0, (k == 0 ? 0.5f : -0.5f) * length, 0);
        }
    }

    private static Vector2 Axis(float degrees)
    {
        var r = degrees * MathF.PI / 180f;
        return new Vector2(-MathF.Sin(r), MathF.Cos(r));
    }

    /// <summary>Distance from the point along the direction to the edge of the board's cells.</summary>
    private static float ReachToFrame(itemGrid board, Vector2 from, Vector2 direction)
    {
        var half = itemGrid.CellSize / 2f;
        var topLeft = board.NodeLocalPosition(0, 0);
        var bottomRight = board.NodeLocalPosition(board.RowCount - 1, board.ColumnCount - 1);
        var best = OpenReach;
        best = Math.Min(best, Along(from.X, direction.X, topLeft.X - half, bottomRight.X + half));
        best = Math.Min(best, Along(from.Y, direction.Y, bottomRight.Y - half, topLeft.Y + half));
        return Math.Max(best, half);
    }

    private static float Along(float from, float step, float low, float high)
    {
        if (MathF.Abs(step) < 1e-4f)
        {
            return float.PositiveInfinity;
        }
        var edge = step > 0 ? high : low;
        return Math.Max(0f, (edge - from) / step);
    }
}
