namespace Stitchery.Game.Arts.Patterns;

/// <summary>
/// A read-only view of a stream that ends in an error past a cap (so a file that grows while it is read, or a
/// device with no end, stops there), and that notes whether a DOCTYPE went by near its start.
/// </summary>
internal sealed class CappedStream(Stream inner, long cap) : Stream
{
    const int Watched = 64 * 1024;
    static readonly byte[] Doctype = "<!DOCTYPE"u8.ToArray();
    readonly List<byte> start = new();
    long read;

    public bool Overrun { get; private set; }

    /// <summary>Whether the start of the file names a DOCTYPE (a DTD, and with it entities).</summary>
    public bool SawDoctype => start.ToArray().AsSpan().IndexOf(Doctype) >= 0;

    public override int Read(byte[] buffer, int offset, int count)
    {
        int n = inner.Read(buffer, offset, (int)Math.Min(count, cap + 1 - read));
        if (start.Count < Watched) start.AddRange(buffer.AsSpan(offset, Math.Min(n, Watched - start.Count)).ToArray());
        read += n;
        if (read > cap)
        {
            Overrun = true;
            throw new System.Xml.XmlException("the file is larger than a pattern may be");
        }
        return n;
    }

    public override bool CanRead => true;
    public override bool CanSeek => false;
    public override bool CanWrite => false;
    public override long Length => throw new NotSupportedException();
    public override long Position { get => read; set => throw new NotSupportedException(); }
    public override void Flush() { }
    public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
    public override void SetLength(long value) => throw new NotSupportedException();
    public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();
}
