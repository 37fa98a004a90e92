using Microsoft.Xna.Framework;
using Thornvale.Engine;
using Thornvale.UI;

namespace Thornvale.Scenes;

/// <summary>The very first start's opening: a few lines of the valley's story before the curtain lifts.</summary>
public sealed class OpeningTemplate : ObjectTemplate
{
    private static readonly string[] Story =
    [
        "Long ago, the valley's great tree fell asleep.",
        "Thorns grew where its leaves had been.",
        "Wake it, one tap at a time.",
    ];

    private const float FadeSeconds = 1.2f;

    private readonly float length;

    /// <param name="length">How long the opening lasts before the interface fades in, in seconds.</param>
    public OpeningTemplate(float length)
        : base("GameOpening")
    {
        this.length = length;
    }

    protected override void Build(GameObject root)
    {
        var curtain = IntroBuilder.Curtain("Curtain", Palette.Outline, holdSeconds: Math.Max(0f, length - FadeSeconds), fadeSeconds: FadeSeconds);
        curtain.Transform.SetParent(root.Transform, keepWorldPosition: false);
        for (var i = 0; i < Story.Length; i++)
        {
            Shapes.Text(curtain.Transform, $"Line{i}", Story[i], new Vector2(0f, 2.6f - (i * 0.8f)), 0.42f, Palette.Cream, Layers.Overlay, 2);
        }
    }
}
