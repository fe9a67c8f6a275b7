/*
 * Pins the exact text and digests that stored records depend on. A record's hash is the MD5 of its
 * name followed by its value text, so a change in number formatting would also change the hashes.
 * The tests fill a record, call UpdateHash and compare the result with fixed digests, and the
 * project's own Md5 is checked against the platform's.
 */
using CodeBase.ApplicationLibrary.Data;

namespace Velmora.Game.Tests.Persistence;

/// <summary>Guards the text that hashes and statements are made of: other tools read the same file.</summary>
public sealed class RecordHashTests
{
    /// <summary>
    /// Digits past the fifteenth are rounded away, so 0.30000000000000004 becomes "0.3" and the
    /// text cannot be read back to the same double.
    /// </summary>
    [Theory]
    [InlineData(0.30000000000000004, "0.3")]
    [InlineData(1.0 / 3, "0.333333333333333")]
    [InlineData(123456789012345.0, "123456789012345")]
    [InlineData(1e15, "1E+15")]
    [InlineData(-2.5e20, "-2.5E+20")]
    [InlineData(0.0001, "0.0001")]
    [InlineData(0.00001, "1E-05")]
    [InlineData(1.5e-300, "1.5E-300")]
    [InlineData(double.MaxValue, "1.79769313486232E+308")]
    [InlineData(2.0, "2")]
    public void Doubles_are_written_with_fifteen_significant_digits_and_a_point(double value, string text) =>
        Assert.Equal(text, NumberText.Of(value));

    [Theory]
    // Reference digests computed outside .NET.
    [InlineData("a", 1L, "8a8bb7cd343aa2ad99b7d762030857a2")]
    public void A_long_record_hashes_name_and_value_text(string name, long value, string md5)
    {
        var record = new HashedLong(name, value);
        record.UpdateHash();
        Assert.Equal(name + value, record.GetStringForHash());
        Assert.Equal(md5, record.Hash);
    }

    [Fact]
    public void Doubles_and_texts_hash_their_utf8_text()
    {
        var money = new HashedDouble("CounterKeys.CounterPref_MONEY", 123456789012345678);
        money.UpdateHash();
        var text = new HashedString("Money", "Ä1.5");
        text.UpdateHash();

        Assert.Equal("c2739c0dcf3dc9829ca736cdb2632728", money.Hash);
        Assert.Equal("96fd41b89d87eb372a5112f01ad5943c", text.Hash);
    }

    [Fact]
    public void An_empty_text_to_hash_has_an_empty_hash_and_a_changed_value_no_longer_matches()
    {
        // With no name and no value there is nothing to hash: "stale" must give way to an empty
        // hash, not to the MD5 of zero bytes.
        var empty = new HashedString(string.Empty, null, "stale");
        empty.UpdateHash();
        var record = new HashedLong("gold", 7);
        record.UpdateHash();
        // Setting Value leaves Hash alone, so the digest of "gold7" now faces the text "gold8".
        record.Value = 8;

        Assert.Equal(string.Empty, empty.Hash);
        Assert.False(record.HashMatches());
    }

    [Fact]
    public void The_managed_md5_agrees_with_the_platform_s_for_every_length_around_the_block_edges()
    {
        var random = new Random(5);
        Span<byte> ours = stackalloc byte[16];
        // MD5 works in 64-byte blocks and ends with an 8-byte length, so padding spills into
        // another block from 56 bytes, and again from 120 and 184.
        for (var length = 0; length <= 200; length++)
        {
            var data = new byte[length];
            random.NextBytes(data);
            Md5.HashData(data, ours);
            Assert.Equal(System.Security.Cryptography.MD5.HashData(data), ours.ToArray());
        }
    }
}
