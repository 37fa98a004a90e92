namespace Thornvale.Desktop.Tests.Support;

/// <summary>A file on a disk that can be filled: while <see cref="Full"/> every write is refused as the system refuses it.</summary>
public sealed class FullDiskStream : MemoryStream
{
    public bool Full { get; set; }

    public override void Write(ReadOnlySpan<byte> buffer)
    {
        ThrowWhenFull();
        base.Write(buffer);
    }

    public override void Write(byte[] buffer, int offset, int count)
    {
        ThrowWhenFull();
        base.Write(buffer, offset, count);
    }

    public override void Flush()
    {
        ThrowWhenFull();
        base.Flush();
    }

    public string Text => System.Text.Encoding.UTF8.GetString(ToArray());

    private void ThrowWhenFull()
    {
        if (Full)
        {
            throw new IOException("No space left on device");
        }
    }
}
