/*
 * Appends two rows to an options dialog that is already built and puts their controls in a
 * FramePaceOptionsUI on the same object.
 */
using Microsoft.Xna.Framework;
using Thornvale.Core;
using Thornvale.Engine;
using Thornvale.UI;

namespace Thornvale.Scenes;

/// <summary>Adds the frame-rate cap and the power saver to the options dialog, under the saved-game buttons.</summary>
public static class FramePaceRows
{
    public static FramePaceOptionsUI Build(ModalBase optionsModal)
    {
        // GeneralModalsBuilder.OptionsModal adds this component, so it must run first; any other
        // dialog throws here, before it is changed.
        var rows = optionsModal.GetComponent<OptionsRows>() ?? throw new ArgumentException("The options dialog has no rows to add to.", nameof(optionsModal));
        var pace = optionsModal.GameObject.AddComponent<FramePaceOptionsUI>();
        var cap = rows.Add("FrameCapRow", 80f).Transform;
        UiKit.Text(cap, "FrameCapCaption", Words.Get("options.frame_cap_caption"), 46f, Palette.Bark, new Vector2(0.5f), new Vector2(-140f, 0f), new Vector2(460f, 80f), TextAlignment.Left);
        pace.CapButton = ModalParts.GreenButton(cap, "FrameCapButton", FrameRateOptions.Describe(FrameRateOptions.DefaultCap), new Vector2(0.5f), new Vector2(200f, 0f), new Vector2(240f, 80f), 38f);
        // The button's own caption, kept so the cap can be shown anew without building another
        // button.
        pace.CapLabel = pace.CapButton.GameObject.GetComponentInChildren<Label>();
        pace.PowerSaverSwitch = ModalParts.Switch(rows.Add("PowerSaverRow", 80f).Transform, "PowerSaverSwitch", Words.Get("options.power_saver_switch"), 0f);
        return pace;
    }
}
