/*
 * Computes the 16-byte MD5 digest of a span in one call and keeps nothing between calls. HashData
 * runs Compress over each whole 64-byte block, then over a padded tail built on the stack,
 * carrying four 32-bit words from block to block. Compress makes 64 calls to Step, which reads
 * both tables by step number. RecordHash checks stored hashes against the result, so any change in
 * output would make existing records fail their check.
 */
using System.Buffers.Binary;
using System.Numerics;

namespace CodeBase.ApplicationLibrary.Data;

/// <summary>
/// MD5 in managed code. Every write and every first read of a record hashes a text of a few dozen bytes; for
/// that the platform's MD5 costs more in setting up its native context than in hashing: about five times this
/// for 40 bytes, Md5Bench times both.
/// </summary>
internal static class Md5
{
    public const int DigestSize = 16;
    private const int BlockSize = 64;

    private static ReadOnlySpan<uint> K =>
    [
        0xd76aa478, 0xe8c7b756, 0x242070db, 0xc1bdceee, 0xf57c0faf, 0x4787c62a, 0xa8304613, 0xfd469501,
        0x698098d8, 0x8b44f7af, 0xffff5bb1, 0x895cd7be, 0x6b901122, 0xfd987193, 0xa679438e, 0x49b40821,
        0xf61e2562, 0xc040b340, 0x265e5a51, 0xe9b6c7aa, 0xd62f105d, 0x02441453, 0xd8a1e681, 0xe7d3fbc8,
        0x21e1cde6, 0xc33707d6, 0xf4d50d87, 0x455a14ed, 0xa9e3e905, 0xfcefa3f8, 0x676f02d9, 0x8d2a4c8a,
        0xfffa3942, 0x8771f681, 0x6d9d6122, 0xfde5380c, 0xa4beea44, 0x4bdecfa9, 0xf6bb4b60, 0xbebfbc70,
        0x289b7ec6, 0xeaa127fa, 0xd4ef3085, 0x04881d05, 0xd9d4d039, 0xe6db99e5, 0x1fa27cf8, 0xc4ac5665,
        0xf4292244, 0x432aff97, 0xab9423a7, 0xfc93a039, 0x655b59c3, 0x8f0ccc92, 0xffeff47d, 0x85845dd1,
        0x6fa87e4f, 0xfe2ce6e0, 0xa3014314, 0x4e0811a1, 0xf7537e82, 0xbd3af235, 0x2ad7d2bb, 0xeb86d391,
    ];

    private static ReadOnlySpan<byte> Shifts =>
    [
        7, 12, 17, 22, 7, 12, 17, 22, 7, 12, 17, 22, 7, 12, 17, 22,
        5, 9, 14, 20, 5, 9, 14, 20, 5, 9, 14, 20, 5, 9, 14, 20,
        4, 11, 16, 23, 4, 11, 16, 23, 4, 11, 16, 23, 4, 11, 16, 23,
        6, 10, 15, 21, 6, 10, 15, 21, 6, 10, 15, 21, 6, 10, 15, 21,
    ];

    /// <summary>
    /// The digest span must hold at least 16 bytes; a shorter one throws when the words are written
    /// out.
    /// </summary>
    public static void HashData(ReadOnlySpan<byte> source, Span<byte> digest)
    {
        Span<uint> state = [0x67452301, 0xefcdab89, 0x98badcfe, 0x10325476];
        // Integer division rounds down to whole blocks: 150 bytes give 128 here and leave 22 for
        // the tail.
        var whole = source.Length / BlockSize * BlockSize;
        for (var offset = 0; offset < whole; offset += BlockSize)
            Compress(source.Slice(offset, BlockSize), state);

        // The rest, a 1 bit, zeros, and the length in bits: one block, or two when the rest leaves no room.
        Span<byte> tail = stackalloc byte[2 * BlockSize];
        tail.Clear();
        var rest = source[whole..];
        rest.CopyTo(tail);
        tail[rest.Length] = 0x80;
        // The 0x80 byte and the length take nine bytes: a rest of 55 still fits one block, 56
        // needs two.
        var tailLength = rest.Length + 1 + sizeof(ulong) <= BlockSize ? BlockSize : 2 * BlockSize;
        BinaryPrimitives.WriteUInt64LittleEndian(tail[(tailLength - sizeof(ulong))..], (ulong)source.Length * 8);
        for (var offset = 0; offset < tailLength; offset += BlockSize)
            Compress(tail.Slice(offset, BlockSize), state);

        for (var i = 0; i < state.Length; i++)
            BinaryPrimitives.WriteUInt32LittleEndian(digest[(4 * i)..], state[i]);
    }

    private static void Compress(ReadOnlySpan<byte> block, Span<uint> state)
    {
        Span<uint> words = stackalloc uint[16];
        for (var i = 0; i < words.Length; i++)
            words[i] = BinaryPrimitives.ReadUInt32LittleEndian(block[(4 * i)..]);
        uint a = state[0], b = state[1], c = state[2], d = state[3];
        for (var i = 0; i < 16; i++)
            Step((b & c) | (~b & d), i, i, ref a, ref b, ref c, ref d, words);
        // Later rounds read the 16 words in another order: here step 16 takes word 1 (81 & 15) and
        // step 17 word 6 (86 & 15).
        for (var i = 16; i < 32; i++)
            Step((d & b) | (~d & c), i, ((5 * i) + 1) & 15, ref a, ref b, ref c, ref d, words);
        for (var i = 32; i < 48; i++)
            Step(b ^ c ^ d, i, ((3 * i) + 5) & 15, ref a, ref b, ref c, ref d, words);
        for (var i = 48; i < 64; i++)
            Step(c ^ (b | ~d), i, (7 * i) & 15, ref a, ref b, ref c, ref d, words);

        // The result is added to the incoming words, not stored over them, so each block's outcome
        // depends on those before it.
        state[0] += a;
        state[1] += b;
        state[2] += c;
        state[3] += d;
    }

    private static void Step(uint f, int i, int g, ref uint a, ref uint b, ref uint c, ref uint d, Span<uint> words)
    {
        // f was computed from the registers before they move, and b must be copied to c before it
        // changes.
        f += a + K[i] + words[g];
        a = d;
        d = c;
        c = b;
        b += BitOperations.RotateLeft(f, Shifts[i]);
    }
}
