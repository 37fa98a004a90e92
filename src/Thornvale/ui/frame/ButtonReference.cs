using Thornvale.Engine;

namespace Thornvale.UI;

/// <summary>Names a button of a tutorial page ("Back", "Next" or "Close") so the tutorial can wire it.</summary>
public sealed class ButtonReference : Component
{
    public const string BACK = "Back";
    public const string NEXT = "Next";
    public const string CLOSE = "Close";

    public string Name { get; set; } = string.Empty;

    public Button? ButtonComponent { get; set; }
}
