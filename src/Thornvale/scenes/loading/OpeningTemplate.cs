using Microsoft.Xna.Framework;
using Thornvale.Core;
using Thornvale.Engine;
using Thornvale.UI;

namespace Thornvale.Scenes;

/// <summary>
/// The very first start's opening: the quiet valley with its sleeping thorny tree, and the story's lines appearing one
/// by one over the sky before the curtain lifts onto the game.
/// </summary>
public sealed class OpeningTemplate : ObjectTemplate
{
    private static string[] Story => [Words.Get("opening.line1"), Words.Get("opening.line2"), Words.Get("opening.line3")];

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
        var curtain = IntroBuilder.Curtain("Curtain", Palette.SkyBottom, holdSeconds: Math.Max(0f, length - FadeSeconds), fadeSeconds: FadeSeconds);
        curtain.Transform.SetParent(root.Transform, keepWorldPosition: false);
        Valley(curtain.Transform);
        curtain.AddComponent<OpeningSkip>().Curtain = curtain.GetComponent<CurtainFade>();
        var lines = curtain.AddComponent<StoryLines>();
        for (var i = 0; i < Story.Length; i++)
        {
            var line = Shapes.Text(curtain.Transform, $"Line{i}", Story[i], new Vector2(0f, 6.4f - (i * 0.9f)), 0.46f, Palette.Outline, Layers.Overlay, 9);
            line.Face = i == Story.Length - 1 ? TextFace.Display : TextFace.Body;
            line.OutlineColor = Palette.Cream;
            line.OutlineWidth = 0.04f;
            lines.Lines.Add(line);
        }
    }

    // The valley as the tree view shows it, but with the tree still asleep: its first, thorny stage.
    private static void Valley(Transform parent)
    {
        const float groundTop = -4.95f;
        ArtCatalogue.Place(parent, ArtNames.SKY, Vector2.Zero, Layers.Overlay, 1);
        ArtCatalogue.Place(parent, ArtNames.Clouds[0], new Vector2(-2.8f, 3.2f), Layers.Overlay, 2);
        ArtCatalogue.Place(parent, ArtNames.Clouds[1], new Vector2(3f, 1.6f), Layers.Overlay, 2);
        Stack(parent, ArtNames.HILLS_FAR, groundTop + 0.9f, 3);
        Stack(parent, ArtNames.HILLS_NEAR, groundTop - 0.2f, 4);
        Stack(parent, ArtNames.GROUND, groundTop + 0.45f - (ArtCatalogue.Find(ArtNames.GROUND)?.Size.Y ?? 0f), 5);
        var tree = ArtCatalogue.Find("TreeStage1")?.Size ?? Vector2.Zero;
        ArtCatalogue.Place(parent, "TreeStage1", new Vector2(0f, groundTop - 0.3f + (tree.Y / 2f)), Layers.Overlay, 6);
    }

    private static void Stack(Transform parent, string name, float bottom, int order)
    {
        var size = ArtCatalogue.Find(name)?.Size ?? Vector2.Zero;
        ArtCatalogue.Place(parent, name, new Vector2(0f, bottom + (size.Y / 2f)), Layers.Overlay, order);
    }
}
