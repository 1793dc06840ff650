/*
 * Passes reads on to the inner stream while counting the bytes, and throws once the count goes
 * over the limit; seeking and writing are refused.
 */
namespace ConvoyDuty.Game.Replay;

/// <summary>Reads another stream up to a number of bytes, and fails beyond it: a small file that unpacks to gigabytes stops here.</summary>
internal sealed class CappedStream(Stream inner, long most) : Stream
{
    private long _read;

    public override int Read(byte[] buffer, int offset, int count)
    {
        var read = inner.Read(buffer, offset, count);
        _read += read;
        // Tested after the read, so exactly the limit still passes and one byte more throws.
        // ReplayFile.Read catches this exception type and reports a damaged replay.
        if (_read > most) throw new InvalidDataException($"unpacks to more than {most} bytes");
        return read;
    }

    public override bool CanRead => true;
    public override bool CanSeek => false;
    public override bool CanWrite => false;
    public override long Length => throw new NotSupportedException();
    public override long Position { get => _read; set => throw new NotSupportedException(); }
    public override void Flush() { }
    public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
    public override void SetLength(long value) => throw new NotSupportedException();
    public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();

    protected override void Dispose(bool disposing)
    {
        // The wrapper owns the inner stream, so disposing the reader on top closes the whole
        // chain.
        if (disposing) inner.Dispose();
        base.Dispose(disposing);
    }
}
