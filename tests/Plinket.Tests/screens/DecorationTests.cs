/*
 * Watches small looping animations by placing each component on an otherwise empty object and
 * sampling its transform as simulated time advances. The sample times fall inside the rests and
 * movements of a cycle, so changing a duration or a pause in a component means recalculating them
 * here.
 */
using System.Numerics;
using Plinket.Platform;

namespace Plinket.Tests.Screens;

public class DecorationTests
{
    /// <summary>
    /// The host is created before the object, and the caller must dispose it; that is why each test
    /// wraps the returned host in a using block.
    /// </summary>
    private static (HeadlessHost host, GameObject go) With<T>() where T : Component, new()
    {
        var host = new HeadlessHost();
        var go = new GameObject(typeof(T).Name);
        go.AddComponent<T>();
        return (host, go);
    }

    [Fact]
    public void TheAddButtonTurnsAQuarterTurnInASecondAndRestsFourTenthsBetween()
    {
        var (host, go) = With<AddButtonRotation>();
        using (host)
        {
            // The samples fall at 0.35, 0.9, 1.45, 1.75 and 2.25 seconds. The first turn runs from
            // 0.4 to 1.4 and the next starts at 1.8, so they hit rest, turn, rest, rest and turn.
            // The last reading lies between -89 and -1 again, so the angle does not run on past
            // -90.
            host.RunSeconds(0.35);
            Assert.Equal(0f, go.transform.localRotationZ);
            host.RunSeconds(0.55);
            Assert.InRange(go.transform.localRotationZ, -89f, -1f);
            host.RunSeconds(0.55);
            Assert.Equal(-90f, go.transform.localRotationZ, 2);
            host.RunSeconds(0.3);
            Assert.Equal(-90f, go.transform.localRotationZ, 2);
            host.RunSeconds(0.5);
            Assert.InRange(go.transform.localRotationZ, -89f, -1f);
        }
    }

    [Fact]
    public void TheHeartSwellsTo12InASecondAndBackInTheNext()
    {
        var (host, go) = With<HeartTween>();
        using (host)
        {
            host.RunSeconds(1.0);
            Assert.Equal(1.2f, go.transform.localScale.X, 2);
            Assert.Equal(1f, go.transform.localScale.Z);
            host.RunSeconds(1.0);
            Assert.Equal(1f, go.transform.localScale.Y, 2);
        }
    }

    [Fact]
    public void TheShakeTremblesWithinItsAmountAndRestsAtHomeBetweenShakes()
    {
        var (host, go) = With<ShaketweenEffect>();
        using (host)
        {
            var home = go.transform.localPosition;
            var farthest = 0f;
            // Skips the initial rest so that the following 50 frames catch the shake. The lower
            // bound of 0.005 proves it moved at all, the upper one that it kept within its amount.
            host.RunSeconds(0.25);
            for (var i = 0; i < 50; i++)
            {
                host.Step();
                farthest = MathF.Max(farthest, MathF.Max(MathF.Abs(go.transform.localPosition.X), MathF.Abs(go.transform.localPosition.Y)));
            }
            Assert.InRange(farthest, 0.005f, 0.05f);
            host.RunUntil(() => host.Time >= 1.25);
            Assert.Equal(home, go.transform.localPosition);
        }
    }

    [Fact]
    public void TheToyRocksBetweenPlusAndMinusItsRangeAtItsSpeed()
    {
        var (host, go) = With<toyAnimation>();
        using (host)
        {
            var angles = new List<float>();
            for (var i = 0; i < 200; i++)
            {
                host.Step();
                angles.Add(go.transform.rotationZ);
            }
            // It turns back as soon as its angle rounds to the lean, half a step short of it.
            Assert.InRange(angles.Max(), 9.4f, 10f);
            Assert.InRange(angles.Min(), -10f, -9.4f);
            // Compares each angle with the next: no frame may turn the toy by more than half a
            // degree, with a little room for float rounding.
            Assert.All(angles.Zip(angles.Skip(1)), p => Assert.InRange(MathF.Abs(p.Second - p.First), 0f, 0.5001f));
        }
    }
}
