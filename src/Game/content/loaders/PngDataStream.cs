// The image data of a PNG file read in place: its IDAT chunks' contents one after another, as
// one stream, so the zlib reader needs no copy of them.
sealed class PngDataStream : Stream
{
    readonly ReadOnlyMemory<byte> _file;
    /// <summary>
    /// Where each chunk's contents lie in _file, in file order; PngReader.Read has already checked
    /// that they fit inside it.
    /// </summary>
    readonly List<(int offset, int length)> _chunks;
    /// <summary>
    /// The chunk being read; _at counts the bytes already taken from it.
    /// </summary>
    int _chunk;
    int _at;

    public PngDataStream(ReadOnlyMemory<byte> file, List<(int offset, int length)> chunks)
    {
        _file = file;
        _chunks = chunks;
    }

    public override int Read(byte[] buffer, int offset, int count) => Read(buffer.AsSpan(offset, count));

    public override int Read(Span<byte> buffer)
    {
        // A loop, because chunks can be empty: returning 0 for one would tell the zlib reader that
        // the stream had ended.
        while (_chunk < _chunks.Count && _at == _chunks[_chunk].length)
        {
            _chunk++;
            _at = 0;
        }
        if (_chunk == _chunks.Count)
            return 0;
        (int start, int length) = _chunks[_chunk];
        // A read stops at the chunk's end, so it can return less than asked: with chunks of 10 and
        // 5 bytes, two 12-byte reads give 10, then 5.
        int count = Math.Min(buffer.Length, length - _at);
        _file.Span.Slice(start + _at, count).CopyTo(buffer);
        _at += count;
        return count;
    }

    public override bool CanRead => true;
    /// <summary>
    /// Nothing rewinds _chunk, so an instance serves one pass.
    /// </summary>
    public override bool CanSeek => false;
    public override bool CanWrite => false;
    public override long Length => throw new NotSupportedException();
    public override long Position { get => throw new NotSupportedException(); set => throw new NotSupportedException(); }
    public override void Flush() { }
    public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
    public override void SetLength(long value) => throw new NotSupportedException();
    public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();
}
