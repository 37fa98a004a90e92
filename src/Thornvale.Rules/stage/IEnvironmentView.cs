namespace Thornvale.Core;

/// <summary>The picture of a garden, as the bus announces it once it has loaded.</summary>
public interface IEnvironmentView
{
    /// <summary>The garden shown; none before it is given one.</summary>
    EnvironmentInstance? Environment { get; }
}
