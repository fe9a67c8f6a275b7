/*
 * Makes and checks the integrity hash of a record from its name and value. The overloads for
 * numbers first write the value as NumberText does, into a stack buffer; all overloads end in the
 * private Of or Matches, which share Digest. Both sides therefore hash the same bytes, and a
 * change to the number format or to Digest would invalidate hashes already stored.
 */
using System.Buffers;
using System.Text;

namespace CodeBase.ApplicationLibrary.Data;

/// <summary>
/// MD5 of the UTF-8 of name and value text, as 32 lowercase hex digits; empty for an empty text.
/// Verification runs on every read, so it works in stack buffers and allocates nothing.
/// </summary>
internal static class RecordHash
{
    private const int StackBufferSize = 256;
    private const int DigestSize = Md5.DigestSize;

    public static string Of(string name, long value)
    {
        Span<char> text = stackalloc char[NumberText.MaxLength];
        return Of(name, text[..NumberText.Write(value, text)]);
    }

    public static string Of(string name, double value)
    {
        Span<char> text = stackalloc char[NumberText.MaxLength];
        return Of(name, text[..NumberText.Write(value, text)]);
    }

    /// <summary>
    /// A null value becomes an empty span, so null and the empty string give the same hash.
    /// </summary>
    public static string Of(string name, string? value) => Of(name, value.AsSpan());

    public static bool Matches(string name, long value, string? hash)
    {
        Span<char> text = stackalloc char[NumberText.MaxLength];
        return Matches(name, text[..NumberText.Write(value, text)], hash);
    }

    public static bool Matches(string name, double value, string? hash)
    {
        Span<char> text = stackalloc char[NumberText.MaxLength];
        return Matches(name, text[..NumberText.Write(value, text)], hash);
    }

    public static bool Matches(string name, string? value, string? hash) => Matches(name, value.AsSpan(), hash);

    private static string Of(string name, ReadOnlySpan<char> value)
    {
        Span<byte> digest = stackalloc byte[DigestSize];
        return Digest(name, value, digest) ? Convert.ToHexStringLower(digest) : string.Empty;
    }

    private static bool Matches(string name, ReadOnlySpan<char> value, string? hash)
    {
        Span<byte> digest = stackalloc byte[DigestSize];
        if (!Digest(name, value, digest))
        {
            return string.IsNullOrEmpty(hash);
        }

        // A null hash or one of another length fails here, which keeps the indexing below within
        // its 32 characters.
        if (hash is not { Length: DigestSize * 2 })
        {
            return false;
        }

        for (var i = 0; i < DigestSize; i++)
        {
            // High digit first: the byte 0x3f must appear as '3' then 'f'. An uppercase digit does
            // not match.
            if (hash[2 * i] != HexDigit(digest[i] >> 4) || hash[(2 * i) + 1] != HexDigit(digest[i] & 0xF))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>False, leaving <paramref name="digest"/> unset, when the text to hash is empty.</summary>
    private static bool Digest(ReadOnlySpan<char> name, ReadOnlySpan<char> value, Span<byte> digest)
    {
        if (name.Length + value.Length == 0)
        {
            return false;
        }

        // An upper bound, three bytes for each char plus three: 84 chars give 255 and stay on the
        // stack, 85 give 258 and rent.
        var needed = Encoding.UTF8.GetMaxByteCount(name.Length + value.Length);
        var rented = needed > StackBufferSize ? ArrayPool<byte>.Shared.Rent(needed) : null;
        var buffer = rented ?? stackalloc byte[StackBufferSize];
        var length = Encoding.UTF8.GetBytes(name, buffer);
        length += Encoding.UTF8.GetBytes(value, buffer[length..]);
        // Only the written part is hashed: the buffer is usually longer, and a rented one may hold
        // older bytes.
        Md5.HashData(buffer[..length], digest);
        if (rented != null)
        {
            ArrayPool<byte>.Shared.Return(rented);
        }

        return true;
    }

    private static char HexDigit(int nibble) => (char)(nibble < 10 ? '0' + nibble : 'a' + nibble - 10);
}
