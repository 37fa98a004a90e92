namespace Thornvale.UI;

/// <summary>A modal whose whole content is authored.</summary>
public sealed class SimpleModalUI : ModalBase
{
}
