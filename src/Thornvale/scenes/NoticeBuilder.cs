using Microsoft.Xna.Framework;
using Thornvale.Engine;

namespace Thornvale.Scenes;

/// <summary>
/// A note to the player across the top of the screen (for example that a save could not be read); a tap dismisses
/// it. It goes on an interface branch (the game's interface layer) and lies over what was built there before it.
/// </summary>
public static class NoticeBuilder
{
    private const float Width = 980f;
    private const float LineHeight = 50f;
    private const float FontSize = 36f;

    public static Button Build(Transform parent, string message)
    {
        var lines = TextLines.Wrap(message, 38);
        var height = 70f + (lines.Count * LineHeight);
        var button = UiKit.Button(parent, "Notice", string.Empty, Palette.Coral, new Vector2(0.5f, 0f), new Vector2(0f, 280f), new Vector2(Width, height));
        button.PressShrinks = false;
        button.Target!.CornerRadius = 30f;
        var text = UiKit.Text(button.Transform, "Message", string.Join('\n', lines), FontSize, Palette.Cream, new Vector2(0.5f), Vector2.Zero, new Vector2(Width - 60f, height - 30f));
        text.Wrap = true;
        text.PointerTarget = false;
        button.Clicked += () => button.GameObject.SetActive(false);
        return button;
    }
}
