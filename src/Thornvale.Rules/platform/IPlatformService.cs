namespace Thornvale.Platform;

/// <summary>One outside service that needs a start-up call before use.</summary>
public interface IPlatformService
{
    void Initialize();
}
