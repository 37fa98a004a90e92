namespace Thornvale.UI;

/// <summary>The kin's icon on its card.</summary>
public sealed class KinModalIcon : KinIconBase
{
}
