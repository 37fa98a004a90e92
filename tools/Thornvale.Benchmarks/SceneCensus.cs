using Microsoft.Xna.Framework;
using Thornvale.Core;
using Thornvale.Engine;

namespace Thornvale.Benchmarks;

/// <summary>
/// The renderers the game scene draws, found by walking the loaded scenes' objects, and the area each one covers
/// on the picture (a shape with its outline, one box per visible character of a text, a sprite's rectangle). The
/// bare loop draws quads over the same areas.
/// </summary>
public sealed class SceneCensus
{
    private const float EdgeStrip = 2f;

    private readonly List<PlannedQuad> footprints = [];

    private SceneCensus()
    {
    }

    /// <summary>Renderers that are active and enabled and so reach the drawing pass.</summary>
    public int Renderers { get; private set; }

    public int Shapes { get; private set; }

    public int Sprites { get; private set; }

    public int Texts { get; private set; }

    /// <summary>Renderers of kinds the census does not know; each covers a small square.</summary>
    public int Others { get; private set; }

    /// <summary>One rectangle per filled area the renderers draw.</summary>
    public IReadOnlyList<PlannedQuad> Footprints => footprints;

    public static SceneCensus Take()
    {
        var census = new SceneCensus();
        var camera = Camera.Main;
        foreach (var scene in LoadedScenes())
        {
            foreach (var root in scene.RootObjects)
            {
                census.Visit(root, camera);
            }
        }

        return census;
    }

    public string Describe() =>
        $"{Renderers} renderers ({Shapes} shapes, {Texts} texts, {Sprites} sprites{(Others > 0 ? $", {Others} others" : "")}) " +
        $"covering {footprints.Count} areas";

    /// <summary>
    /// Exactly <paramref name="count"/> quads over the footprints: each footprint once, in drawing order, and any
    /// further quads as thin strips along their edges, the way the engine splits shapes into a solid middle and
    /// soft edges.
    /// </summary>
    public List<PlannedQuad> Plan(int count)
    {
        var plan = new List<PlannedQuad>(count);
        for (var i = 0; i < footprints.Count && plan.Count < count; i++)
        {
            plan.Add(footprints[i]);
        }

        for (var i = 0; plan.Count < count && footprints.Count > 0; i++)
        {
            var area = footprints[i % footprints.Count];
            var side = (i / footprints.Count) % 4;
            var half = area.Size / 2f;
            plan.Add(side switch
            {
                0 => area with { Centre = area.Centre - new Vector2(0f, half.Y), Size = new Vector2(area.Size.X, EdgeStrip) },
                1 => area with { Centre = area.Centre + new Vector2(0f, half.Y), Size = new Vector2(area.Size.X, EdgeStrip) },
                2 => area with { Centre = area.Centre - new Vector2(half.X, 0f), Size = new Vector2(EdgeStrip, area.Size.Y) },
                _ => area with { Centre = area.Centre + new Vector2(half.X, 0f), Size = new Vector2(EdgeStrip, area.Size.Y) },
            });
        }

        return plan;
    }

    /// <summary>The active scene and the scene of the objects kept across loads.</summary>
    private static List<Scene> LoadedScenes()
    {
        var scenes = new List<Scene> { SceneManager.ActiveScene };
        var kept = GameObject.FindFirstObjectByType<GameLoader>(includeInactive: true)?.GameObject.Scene;
        if (kept is not null && !scenes.Contains(kept))
        {
            scenes.Add(kept);
        }

        return scenes;
    }

    private void Visit(GameObject obj, Camera? camera)
    {
        if (obj.IsDestroyed || !obj.ActiveInHierarchy)
        {
            return;
        }

        foreach (var component in obj.Components)
        {
            if (component is Renderer { IsActiveAndEnabled: true } renderer)
            {
                Count(renderer, camera);
            }
        }

        foreach (var child in obj.Transform.Children)
        {
            Visit(child.GameObject, camera);
        }
    }

    private void Count(Renderer renderer, Camera? camera)
    {
        Renderers++;
        var visible = CanvasGroup.Resolve(renderer.GameObject).Alpha > 0f;
        var ppu = camera?.PixelsPerUnit ?? 1f;
        var centre = camera?.WorldToScreenPoint(renderer.Transform.Position) ?? Vector2.Zero;
        var scale = renderer.Transform.LossyScale;
        scale = new Vector2(MathF.Abs(scale.X), MathF.Abs(scale.Y));
        switch (renderer)
        {
            case ShapeRenderer shape:
                Shapes++;
                if (visible)
                {
                    var size = shape.Size * scale * ppu;
                    if (shape.OutlineColor is Color outline && shape.OutlineWidth > 0f && outline.A > 0)
                    {
                        var border = shape.OutlineWidth * ppu * (scale.X + scale.Y);
                        footprints.Add(new PlannedQuad(centre, size + new Vector2(border), outline));
                    }

                    footprints.Add(new PlannedQuad(centre, size, shape.Color));
                }

                break;
            case TextRenderer text:
                Texts++;
                if (visible && text.Color.A > 0)
                {
                    AddGlyphs(text, centre, text.FontSize * ppu * scale.Y);
                }

                break;
            case SpriteRenderer sprite:
                Sprites++;
                if (visible && sprite.Sprite is not null && sprite.Color.A > 0)
                {
                    footprints.Add(new PlannedQuad(centre, (sprite.Size ?? Vector2.One) * scale * ppu, sprite.Color));
                }

                break;
            default:
                Others++;
                footprints.Add(new PlannedQuad(centre, new Vector2(16f), Color.White));
                break;
        }
    }

    // A glyph's box is about 0.55 by 0.75 of the font size; the line is laid out around the text's anchor.
    private void AddGlyphs(TextRenderer text, Vector2 centre, float pixelSize)
    {
        if (pixelSize < 1f || !float.IsFinite(pixelSize))
        {
            return;
        }

        var glyph = new Vector2(0.55f * pixelSize, 0.75f * pixelSize);
        var width = text.Text.Length * glyph.X;
        var left = text.Alignment switch
        {
            TextAlignment.Center => centre.X - (width / 2f),
            TextAlignment.Right => centre.X - width,
            _ => centre.X,
        };
        var x = left + (glyph.X / 2f);
        foreach (var c in text.Text)
        {
            if (!char.IsWhiteSpace(c))
            {
                footprints.Add(new PlannedQuad(new Vector2(x, centre.Y), glyph, text.Color));
            }

            x += glyph.X;
        }
    }
}
