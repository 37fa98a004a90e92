namespace Thornvale.Core;

/// <summary>A view joining one owned garden's saved record with its configuration row.</summary>
public class EnvironmentInstance
{
}
