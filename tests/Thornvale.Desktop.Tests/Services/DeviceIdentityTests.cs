/*
 * Checks that DeviceIdentity keeps one identifier per folder by loading it repeatedly from a
 * temporary folder, and that a stored value which is not well formed gives way to a new one.
 */
using Thornvale.Desktop.Services;
using Thornvale.Desktop.Tests.Support;
using Thornvale.Engine;

namespace Thornvale.Desktop.Tests.Services;

public sealed class DeviceIdentityTests : IDisposable
{
    private readonly TempDirectory folder = new();
    private readonly MemoryLogSink log = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void The_identifier_is_made_once_and_kept()
    {
        var first = DeviceIdentity.LoadOrCreate(folder.Path, log);
        var second = DeviceIdentity.LoadOrCreate(folder.Path, log);

        Assert.True(DeviceIdentity.IsWellFormed(first));
        Assert.Equal(first, second);
        // A different folder must yield a different identifier, so the value cannot be a constant
        // or derived from the machine alone.
        Assert.NotEqual(first, DeviceIdentity.LoadOrCreate(folder.File("other"), log));
    }

    [Theory]
    [InlineData("")]
    [InlineData("short")]
    [InlineData("ZZZZZZZZZZZZZZZZZZZZZZZZZZZZZZZZ")]
    public void A_damaged_identifier_is_replaced_and_logged(string stored)
    {
        File.WriteAllText(folder.File(DeviceIdentity.FileName), stored);

        var identifier = DeviceIdentity.LoadOrCreate(folder.Path, log);

        Assert.True(DeviceIdentity.IsWellFormed(identifier));
        // The second load proves the replacement was written back; otherwise the identifier would
        // change at each start.
        Assert.Equal(identifier, DeviceIdentity.LoadOrCreate(folder.Path, log));
        Assert.NotEmpty(log.Entries);
    }
}
