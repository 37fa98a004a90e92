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
        var root = optionsModal.Transform;
        var rows = optionsModal.GameObject.AddComponent<FramePaceOptionsUI>();
        const float capY = 250f;
        UiKit.Text(root, "FrameCapCaption", "Frame rate", 46f, Palette.Bark, new Vector2(0.5f), new Vector2(-140f, capY), new Vector2(460f, 80f), TextAlignment.Left);
        rows.CapButton = ModalParts.GreenButton(root, "FrameCapButton", FrameRateOptions.Describe(FrameRateOptions.DefaultCap), new Vector2(0.5f), new Vector2(200f, capY), new Vector2(240f, 80f), 38f);
        rows.CapLabel = rows.CapButton.GameObject.GetComponentInChildren<Label>();
        rows.PowerSaverSwitch = ModalParts.Switch(root, "PowerSaverSwitch", "Power saver", 340f);
        return rows;
    }
}
