using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace Velmora.Desktop.Platform;

/// <summary>
/// Writes an 8-bit RGBA PNG a row at a time, compressing as it goes, so that saving a picture needs no copy of
/// the whole of it in memory (raylib's writer holds the pixels, a filtered copy and the compressed file at once).
/// </summary>
internal sealed class PngWriter
{
    private static ReadOnlySpan<byte> Signature => [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    private readonly ChunkStream _chunks;
    private readonly ZLibStream _pixels;
    private readonly int _width;
    private int _rowsLeft;

    public PngWriter(Stream output, int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        (_width, _rowsLeft) = (width, height);
        output.Write(Signature);
        Span<byte> header = stackalloc byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header[4..], height);
        // 8 bits a channel, colour with alpha, deflate, the standard filters, no interlacing.
        (header[8], header[9], header[10], header[11], header[12]) = (8, 6, 0, 0, 0);
        ChunkStream.WriteChunk(output, "IHDR", header);
        _chunks = new ChunkStream(output);
        _pixels = new ZLibStream(_chunks, CompressionLevel.Fastest, leaveOpen: true);
    }

    /// <summary>The next row, top row first: <c>width</c> RGBA texels.</summary>
    public void WriteRow(ReadOnlySpan<byte> rgba)
    {
        if (rgba.Length != 4 * _width)
            throw new ArgumentException($"A row is {4 * _width} bytes, not {rgba.Length}", nameof(rgba));
        if (_rowsLeft-- <= 0)
            throw new InvalidOperationException("Every row of the picture has been written");
        // Filter type 0: the row as it stands.
        _pixels.WriteByte(0);
        _pixels.Write(rgba);
    }

    /// <summary>Ends the file once every row is in; a picture short of rows is an error, not a truncated file.</summary>
    public void Finish()
    {
        if (_rowsLeft != 0)
            throw new InvalidOperationException($"{_rowsLeft} rows of the picture were never written");
        _pixels.Dispose();
        _chunks.Flush();
        ChunkStream.WriteChunk(_chunks.Output, "IEND", []);
    }

    /// <summary>Cuts what is written into IDAT chunks of up to 64 KB.</summary>
    private sealed class ChunkStream(Stream output) : Stream
    {
        private static readonly uint[] Crc = CrcTable();
        private readonly byte[] _buffer = new byte[64 * 1024];
        private int _used;

        public Stream Output => output;

        public override bool CanRead => false;

        public override bool CanSeek => false;

        public override bool CanWrite => true;

        public override long Length => throw new NotSupportedException();

        public override long Position { get => throw new NotSupportedException(); set => throw new NotSupportedException(); }

        public override void Write(byte[] buffer, int offset, int count) => Write(buffer.AsSpan(offset, count));

        public override void Write(ReadOnlySpan<byte> data)
        {
            while (!data.IsEmpty)
            {
                var n = Math.Min(data.Length, _buffer.Length - _used);
                data[..n].CopyTo(_buffer.AsSpan(_used));
                _used += n;
                data = data[n..];
                if (_used == _buffer.Length)
                    Flush();
            }
        }

        public override void Flush()
        {
            if (_used == 0)
                return;
            WriteChunk(output, "IDAT", _buffer.AsSpan(0, _used));
            _used = 0;
        }

        public static void WriteChunk(Stream output, string type, ReadOnlySpan<byte> data)
        {
            Span<byte> word = stackalloc byte[4];
            BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
            output.Write(word);
            Span<byte> name = stackalloc byte[4];
            Encoding.ASCII.GetBytes(type, name);
            output.Write(name);
            output.Write(data);
            BinaryPrimitives.WriteUInt32BigEndian(word, ~Update(Update(uint.MaxValue, name), data));
            output.Write(word);
        }

        public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();

        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

        public override void SetLength(long value) => throw new NotSupportedException();

        private static uint Update(uint crc, ReadOnlySpan<byte> data)
        {
            foreach (var b in data)
                crc = Crc[(crc ^ b) & 0xFF] ^ (crc >> 8);
            return crc;
        }

        private static uint[] CrcTable()
        {
            var table = new uint[256];
            for (var n = 0u; n < 256; n++)
            {
                var c = n;
                for (var k = 0; k < 8; k++)
                    c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
                table[n] = c;
            }
            return table;
        }
    }
}
