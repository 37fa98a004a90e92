using Microsoft.Xna.Framework;
using Thornvale.Core;
using Thornvale.Engine;

namespace Thornvale.UI;

/// <summary>
/// Puts the interface under its object in the high-contrast look while the option is on, and back as it was built
/// when it goes off: texts black or white, the text panels plain with a thick rim (<see cref="ContrastColors"/>).
/// While on it looks again every half second, for what was built or recoloured since (a notice, a price that turned
/// red): a colour a component set after the look is taken as that element's own colour from then on.
/// </summary>
public sealed class HighContrastPass : Component
{
    /// <summary>Frames between two looks over the interface while the option is on.</summary>
    public const int FramesBetweenLooks = 30;

    private readonly Dictionary<Label, (Color Own, Color Shown)> texts = [];
    private readonly Dictionary<Image, PanelLook> panels = [];
    private bool applied;
    private int framesToNextLook;

    public HighContrastPass()
    {
        this.Listen(EventManager.OnOptionChanged, OnOptionChangedEvent);
    }

    public bool Applied => applied;

    protected override void Start() => Follow();

    protected override void Update()
    {
        if (applied && --framesToNextLook <= 0)
        {
            Apply(Transform);
            framesToNextLook = FramesBetweenLooks;
        }
    }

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
            framesToNextLook = FramesBetweenLooks;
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
            // A colour other than the one shown was set since: it is the text's own now.
            var own = texts.TryGetValue(label, out var known) && known.Shown == label.Color ? known.Own : label.Color;
            var shown = ContrastColors.Text(own);
            texts[label] = (own, shown);
            label.Color = shown;
        }

        if (node.GameObject.GetComponent<Image>() is { } image && (panels.ContainsKey(image) || ContrastColors.PanelFill(image.Sprite?.TextureName) is not null))
        {
            if (!panels.TryGetValue(image, out var look))
            {
                // A panel that is a button (a notice) has its picture put back by the button each frame, unless the button's goes too.
                var button = node.GameObject.GetComponent<Button>() is { } owner && ReferenceEquals(owner.Target, image) ? owner : null;
                look = new PanelLook(image.Sprite, image.Color, image.OutlineColor, image.OutlineWidth, ContrastColors.PanelFill(image.Sprite?.TextureName) == true, button, button?.NormalSprite);
                panels[image] = look;
            }

            if (look.Button is { } pressable)
            {
                pressable.NormalSprite = null;
            }

            image.Sprite = null;
            image.Color = look.Light ? ContrastColors.Light : ContrastColors.Dark;
            image.OutlineColor = look.Light ? ContrastColors.Dark : ContrastColors.Light;
            image.OutlineWidth = ContrastColors.RimWidth;
        }

        // By index: no enumerator is made for each of the many nodes.
        for (var i = 0; i < node.ChildCount; i++)
        {
            Apply(node.GetChild(i));
        }
    }

    private void Restore()
    {
        foreach (var (label, (own, shown)) in texts)
        {
            // A text a component recoloured meanwhile keeps the component's colour.
            if (label.Color == shown)
            {
                label.Color = own;
            }
        }

        foreach (var (image, look) in panels)
        {
            if (look.Button is { } pressable)
            {
                pressable.NormalSprite = look.ButtonSprite;
            }

            image.Sprite = look.Sprite;
            image.Color = look.Color;
            image.OutlineColor = look.OutlineColor;
            image.OutlineWidth = look.OutlineWidth;
        }

        texts.Clear();
        panels.Clear();
    }

    private readonly record struct PanelLook(
        Sprite? Sprite, Color Color, Color? OutlineColor, float OutlineWidth, bool Light, Button? Button, Sprite? ButtonSprite);
}
