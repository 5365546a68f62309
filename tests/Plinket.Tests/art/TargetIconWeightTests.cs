namespace Plinket.Tests.Art;

/// <summary>The icons of a level's targets stand side by side in the popups and on the target bar: each must read at about the weight of a plain piece.</summary>
[Collection("atlas")]
public class TargetIconWeightTests(AtlasFixture fixture)
{
    /// <summary>How far around a pixel must be solid for it to count as the picture's body: thin pegs and strokes fall away.</summary>
    private const int Reach = 10;

    /// <summary>Share of the box whose every pixel within <see cref="Reach"/> is solid.</summary>
    private double Body(string name)
    {
        var r = fixture.Atlas.Regions[name];
        var solid = new bool[r.W, r.H];
        for (var y = 0; y < r.H; y++)
        {
            for (var x = 0; x < r.W; x++)
            {
                solid[x, y] = fixture.Pixel(name, x, y).A > 128;
            }
        }
        var body = 0;
        for (var y = Reach; y < r.H - Reach; y++)
        {
            for (var x = Reach; x < r.W - Reach; x++)
            {
                var all = true;
                for (var dy = -Reach; dy <= Reach && all; dy += 2)
                {
                    for (var dx = -Reach; dx <= Reach && all; dx += 2)
                    {
                        all = solid[x + dx, y + dy];
                    }
                }
                body += all ? 1 : 0;
            }
        }
        return body / (double)(r.W * r.H);
    }

    /// <summary>Every target with an icon, but the cage: its bars are meant to be seen through, over the piece they hold.</summary>
    public static TheoryData<TARGET_TYPE> Targets() =>
        [.. Enum.GetValues<TARGET_TYPE>().Where(t => t != TARGET_TYPE.LOCK && UITarget.Icon(t, 1).picture is not null)];

    [Theory]
    [MemberData(nameof(Targets))]
    public void ATargetsIconReadsAtTheWeightOfAPlainPiece(TARGET_TYPE type)
    {
        var pieces = Enumerable.Range(1, 6).Average(c => Body(Pictures.Piece(c)));
        var icon = UITarget.Icon(type, 1).picture!;
        var body = Body(icon);
        Assert.True(body >= 0.4 * pieces, $"{icon}'s body covers {body:P0} of its box, a plain piece's {pieces:P0}");
    }
}
