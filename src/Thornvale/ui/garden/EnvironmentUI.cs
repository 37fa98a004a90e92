using Thornvale.Engine;

namespace Thornvale.UI;

/// <summary>The presentation of one garden: its picture, its slots and the kin placed in them.</summary>
public class EnvironmentUI : Component
{
}
