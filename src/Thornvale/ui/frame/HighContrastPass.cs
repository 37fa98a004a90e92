using Microsoft.Xna.Framework;
using Thornvale.Core;
using Thornvale.Engine;

namespace Thornvale.UI;

/// <summary>
/// Puts the interface under its object in the high-contrast look when the option is on, and back as it was built
/// when it goes off: texts black or white, the text panels plain with a thick rim (<see cref="ContrastColors"/>).
/// It looks at what is there when the scene starts and when the option changes.
/// </summary>
public sealed class HighContrastPass : Component
{
    private readonly Dictionary<Label, Color> texts = [];
    private readonly Dictionary<Image, PanelLook> panels = [];
    private bool applied;

    public HighContrastPass()
    {
        this.Listen(EventManager.OnOptionChanged, OnOptionChangedEvent);
    }

    public bool Applied => applied;

    protected override void Start() => Follow();

    private void OnOptionChangedEvent(string optionId)
    {
        if (optionId == ContrastOption.OPTION_HIGH_CONTRAST)
        {
            Follow();
        }
    }

    private void Follow()
    {
        if (ContrastOption.IsHigh)
        {
            Apply(Transform);
            applied = true;
        }
        else if (applied)
        {
            Restore();
            applied = false;
        }
    }

    private void Apply(Transform node)
    {
        if (node.GameObject.GetComponent<Label>() is { } label)
        {
            if (!texts.TryGetValue(label, out var original))
            {
                original = label.Color;
                texts[label] = original;
            }

            label.Color = ContrastColors.Text(original);
        }

        if (node.GameObject.GetComponent<Image>() is { } image && (panels.ContainsKey(image) || ContrastColors.PanelFill(image.Sprite?.TextureName) is not null))
        {
            if (!panels.TryGetValue(image, out var look))
            {
                look = new PanelLook(image.Sprite, image.Color, image.OutlineColor, image.OutlineWidth, ContrastColors.PanelFill(image.Sprite?.TextureName) == true);
                panels[image] = look;
            }

            image.Sprite = null;
            image.Color = look.Light ? ContrastColors.Light : ContrastColors.Dark;
            image.OutlineColor = look.Light ? ContrastColors.Dark : ContrastColors.Light;
            image.OutlineWidth = ContrastColors.RimWidth;
        }

        foreach (var child in node.Children)
        {
            Apply(child);
        }
    }

    private void Restore()
    {
        foreach (var (label, color) in texts)
        {
            label.Color = color;
        }

        foreach (var (image, look) in panels)
        {
            image.Sprite = look.Sprite;
            image.Color = look.Color;
            image.OutlineColor = look.OutlineColor;
            image.OutlineWidth = look.OutlineWidth;
        }
    }

    private readonly record struct PanelLook(Sprite? Sprite, Color Color, Color? OutlineColor, float OutlineWidth, bool Light);
}
