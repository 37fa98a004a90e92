namespace Thornvale.Desktop.Tests.Support;

/// <summary>A test on a real small disk: skipped where a tmpfs cannot be mounted (not root, a container that forbids it).</summary>
public sealed class SmallDiskFactAttribute : FactAttribute
{
    public SmallDiskFactAttribute()
    {
        if (!SmallDisk.CanMount)
        {
            Skip = "mounting a tmpfs is not allowed here";
        }
    }
}
