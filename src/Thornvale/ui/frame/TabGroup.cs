using Thornvale.Engine;

namespace Thornvale.UI;

/// <summary>A tab of the game menu: its header button and its content panel.</summary>
public sealed record TabGroup(CanvasGroup TabPanel, Button TabButton);
