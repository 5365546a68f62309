/*
 * Checks which sound effects HeldEffects keeps and which it lets go. Played takes a key, the
 * present time and the length of the sound, and returns the keys dropped by that play. Times are
 * passed in as numbers, so no test waits on a clock.
 */
using Plinket.App.Backend;

namespace Plinket.Tests.Backend;

public sealed class HeldEffectsTests
{
    /// <summary>
    /// Effects played one a second, each "name" or "name:seconds" (how long it sounds; half a second unless told).
    /// The answer is every effect let go, "name@second", in the order they went.
    /// </summary>
    [Theory]
    [InlineData("a b c d e f", "")]
    [InlineData("a b c d e f g", "a@6")]
    [InlineData("a b c d e f g h", "a@6 b@7")]
    [InlineData("a b c d e f a g", "b@7")]
    [InlineData("a:9 b c d e f g h", "b@6 c@7")]
    [InlineData("a:9 b c d e f g h i j k", "b@6 c@7 d@8 a@9 e@10")]
    [InlineData("a:9 b:9 c:9 d:9 e:9 f:9 g h", "g@7")]
    [InlineData("a a a a a a a a", "")]
    public void OnlyTheLastFewStayAndNoneIsLetGoWhileItSounds(string plays, string letGo)
    {
        // Six effects stay. In "a b c d e f a g" the second a makes it the newest again, so g
        // pushes out b. With six long sounds still playing, g is a seventh and nothing goes until
        // h at 7, when g has ended at 6.5.
        var effects = new HeldEffects<string>();
        var gone = new List<string>();
        var steps = plays.Split(' ');
        for (var t = 0; t < steps.Length; t++)
        {
            var parts = steps[t].Split(':');
            var seconds = parts.Length > 1 ? double.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture) : 0.5;
            foreach (var key in effects.Played(parts[0], t, seconds))
            {
                Assert.NotEqual(parts[0], key);
                gone.Add($"{key}@{t}");
            }
            Assert.True(effects.Holds(parts[0]));
        }
        Assert.Equal(letGo, string.Join(' ', gone));
    }

    [Fact]
    public void ALongSessionOfManyEffectsHoldsNoMoreThanTheLastFew()
    {
        var effects = new HeldEffects<int>();
        var held = new HashSet<int>();
        // The fixed seed repeats the same plays on every run. Sounds of 0.25 s started 0.3 s apart
        // have ended before the next one, so the limit holds after each play.
        var random = new Random(3);
        for (var t = 0; t < 2000; t++)
        {
            var key = random.Next(30);
            held.Add(key);
            foreach (var old in effects.Played(key, t * 0.3, 0.25))
            {
                // Fails if a key is let go twice or was not held.
                Assert.True(held.Remove(old));
            }
            Assert.Equal(held.Count, effects.Count);
            Assert.True(effects.Count <= HeldEffects<int>.Keep);
        }
    }
}
