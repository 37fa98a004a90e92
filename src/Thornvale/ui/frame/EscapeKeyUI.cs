using Microsoft.Xna.Framework.Input;
using Thornvale.Engine;

namespace Thornvale.UI;

/// <summary>The desktop's way back: Esc answers a dialog over the modals, else closes the open modal, else the open menu.</summary>
public sealed class EscapeKeyUI : Component
{
    public GameMenuController? Menu { get; set; }

    protected override void Update()
    {
        if (!KeyInput.WasPressed(Keys.Escape))
        {
            return;
        }

        if (EscapeOverlays.EscapeNewest())
        {
            return;
        }

        if (ModalController.Instance is { IsModalOpen: true } modals)
        {
            modals.CloseAsPlayer();
        }
        else if (Menu is { } menu && !menu.IsHidden())
        {
            menu.ToggleMenu();
        }
    }
}
