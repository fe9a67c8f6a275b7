using System.Security.Cryptography;
using System.Text;
using BenchmarkDotNet.Attributes;
using CodeBase.ApplicationLibrary.Data;

namespace Velmora.Bench;

/// <summary>
/// The hand-written MD5 against the platform's on the texts a record hash is made of (a stored key and its
/// value, a few dozen bytes), both into a stack digest.
/// </summary>
[MemoryDiagnoser]
public class Md5Bench
{
    private byte[] _text = [];

    [Params(40, 120)]
    public int Length { get; set; }

    [GlobalSetup]
    public void Setup() =>
        _text = Encoding.UTF8.GetBytes(string.Concat(Enumerable.Repeat("CounterKeys.CounterPref_MONEY1234567.891", 3))[..Length]);

    [Benchmark(Baseline = true)]
    public byte Managed()
    {
        Span<byte> digest = stackalloc byte[Md5.DigestSize];
        Md5.HashData(_text, digest);
        return digest[0];
    }

    [Benchmark]
    public byte Platform()
    {
        Span<byte> digest = stackalloc byte[MD5.HashSizeInBytes];
        MD5.HashData(_text, digest);
        return digest[0];
    }
}
