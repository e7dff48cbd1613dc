/*
 * Serves as the base of the streams that FaultyFiles and PowerCutFiles hand out, which override
 * the calls they count or record and reach the real stream through Inner.
 */
namespace CanvasCoin.Tests.Shared;

/// <summary>A stream that hands every call to another; the test file systems change only the calls they watch.</summary>
public class PassThroughStream(Stream inner) : Stream
{
    public Stream Inner => inner;

    public override bool CanRead => inner.CanRead;
    public override bool CanSeek => inner.CanSeek;
    public override bool CanWrite => inner.CanWrite;
    public override long Length => inner.Length;

    public override long Position
    {
        get => inner.Position;
        set => inner.Position = value;
    }

    public override void Flush() => inner.Flush();

    public override int Read(byte[] buffer, int offset, int count) => inner.Read(buffer, offset, count);

    public override long Seek(long offset, SeekOrigin origin) => inner.Seek(offset, origin);

    public override void SetLength(long value) => inner.SetLength(value);

    /// <summary>
    /// Sealed and sent through the span overload, so a subclass that overrides only that one sees
    /// array writes too, each once.
    /// </summary>
    public sealed override void Write(byte[] buffer, int offset, int count) => Write(buffer.AsSpan(offset, count));

    /// <summary>
    /// Needs its own override: Stream's version calls the array overload, which would lead straight
    /// back here.
    /// </summary>
    public override void Write(ReadOnlySpan<byte> buffer) => inner.Write(buffer);

    protected override void Dispose(bool disposing)
    {
        // The wrapper owns the inner stream and closes it with itself.
        if (disposing)
            inner.Dispose();
        base.Dispose(disposing);
    }
}
