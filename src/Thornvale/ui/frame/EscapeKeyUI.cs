using Microsoft.Xna.Framework.Input;
using Thornvale.Engine;
using Thornvale.Core;

namespace Thornvale.UI;

/// <summary>The desktop's way back: Esc leaves a reward card to claim itself, answers a dialog over the modals, else closes the open modal, else the open menu.</summary>
public sealed class EscapeKeyUI : Component
{
    public GameMenuController? Menu { get; set; }

    protected override void Update()
    {
        if (!KeyInput.WasPressed(Keys.Escape))
        {
            return;
        }

        // A reward card takes Esc itself (it claims the card), so the menu behind stays as it is.
        if (GameDirector.Instance is { IsCardUp: true } or { FrontCard.WasClaimedThisFrame: true } || EscapeOverlays.EscapeNewest())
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
