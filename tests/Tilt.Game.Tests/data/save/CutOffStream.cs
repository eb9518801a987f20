/*
 * Simulates an interrupted save by counting the bytes that pass to an inner stream. Both Write
 * overloads draw on one budget, and the write that exceeds it throws. Reading, seeking and
 * resizing are refused. Disposing this stream doesn't dispose the inner one, which stays with the
 * caller.
 */
namespace Tilt.Game.Tests.Data.Save;

/// <summary>Passes writes through until a byte budget runs out, then writes what fits and fails, like a crash or a full disk.</summary>
internal sealed class CutOffStream : Stream
{
    private readonly Stream inner;
    private long budget;

    public CutOffStream(Stream inner, long budget)
    {
        this.inner = inner;
        this.budget = budget;
    }

    public override bool CanRead => false;

    public override bool CanSeek => false;

    public override bool CanWrite => true;

    public override long Length => inner.Length;

    public override long Position
    {
        get => inner.Position;
        set => throw new NotSupportedException();
    }

    public override void Write(byte[] buffer, int offset, int count) => Write(buffer.AsSpan(offset, count));

    public override void Write(ReadOnlySpan<byte> buffer)
    {
        // With a budget of 10 and writes of 4 bytes, two pass whole, and the third stores 2 bytes
        // and throws. A write that uses up the budget exactly still succeeds.
        var fits = (int)Math.Min(budget, buffer.Length);
        inner.Write(buffer[..fits]);
        budget -= fits;
        if (fits < buffer.Length)
        {
            // Pushes the partial bytes down before the exception, so the damaged content really is
            // there to be examined.
            inner.Flush();
            throw new IOException("The write was cut off.");
        }
    }

    public override void Flush() => inner.Flush();

    public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();

    public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

    public override void SetLength(long value) => throw new NotSupportedException();
}
