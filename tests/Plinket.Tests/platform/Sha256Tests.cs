/*
 * Compares Sha256 with the runtime's own implementation and one known digest, and checks that
 * Replay.Hash builds its identifier from the same hash.
 */
using Plinket.Platform;

namespace Plinket.Tests.Platform;

public sealed class Sha256Tests
{
    [Fact]
    public void TheStandardsShortMessageHashesToItsPublishedDigest() =>
        Assert.Equal("ba7816bf8f01cfea414140de5dae2223b00361a396177a9cb410ff61f20015ad",
            Convert.ToHexStringLower(Sha256.HashData("abc"u8)));

    /// <summary>Lengths on both sides of each place the padding changes: one block, the length field, two blocks.</summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(55)]
    [InlineData(56)]
    [InlineData(63)]
    [InlineData(64)]
    [InlineData(65)]
    [InlineData(119)]
    [InlineData(120)]
    [InlineData(128)]
    [InlineData(4099)]
    public void EveryLengthHashesAsTheRuntimesOwnDoes(int length)
    {
        // A message is padded with one byte and an 8-byte length: 55 + 9 = 64 fills one block,
        // while 56 needs a second. 119 and 120 do the same at two blocks.
        var data = new byte[length];
        // Seeding with the length gives the same bytes on every run, so a failure can be repeated.
        new Random(length).NextBytes(data);
        Assert.Equal(System.Security.Cryptography.SHA256.HashData(data), Sha256.HashData(data));
    }

    [Fact]
    public void AReplayKnowsALevelFileByTheSameHashAsBefore() =>
        Assert.Equal("sha256:" + Convert.ToHexStringLower(System.Security.Cryptography.SHA256.HashData("{\"moves\":20}"u8)),
            Replay.Hash("{\"moves\":20}"));
}
