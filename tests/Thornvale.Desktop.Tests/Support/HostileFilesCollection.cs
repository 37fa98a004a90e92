namespace Thornvale.Desktop.Tests.Support;

/// <summary>
/// The real-program runs given pipes, devices and signals: they take turns, so that they add one game process at a
/// time to a busy machine beside the other real-program tests.
/// </summary>
[CollectionDefinition(Name)]
public sealed class HostileFilesCollection
{
    public const string Name = "Hostile files";
}
