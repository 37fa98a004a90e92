namespace Thornvale.Engine;

/// <summary>Something a routine can yield to wait until it is done.</summary>
public interface IWaitOperation
{
    bool IsDone { get; }
}
