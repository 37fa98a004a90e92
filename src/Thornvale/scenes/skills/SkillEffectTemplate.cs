/*
 * Assembles a skill's effect from three parts: a particle emitter with a ready-made set of
 * sprites, a plate for the running time, and for taps a woodpecker. The look selects the picture
 * and the emitter's numbers. SkillUI receives the plate and the bird, both built inactive, while
 * the sprites go to SkillParticles. Draw orders keep the parts apart: bird at 19, sprites from 20
 * to 33, plate from 60.
 */
using Microsoft.Xna.Framework;
using Thornvale.Engine;
using Thornvale.UI;

namespace Thornvale.Scenes;

/// <summary>
/// A skill's running effect in the tree view: a particle effect of one of the effect pictures, its look chosen by
/// what the skill does (taps on the trunk, a shower over the crown, sap rising, a wind, dew sparkles).
/// </summary>
public sealed class SkillEffectTemplate(string name, SkillEffectTemplate.Look look) : ObjectTemplate(name)
{
    /// <summary>
    /// Number of sprites created up front for each effect. Raising it also raises the top draw
    /// order, 20 + 13 = 33 now, which has to stay below the plate's 60.
    /// </summary>
    private const int PoolSize = 14;

    /// <summary>
    /// SkillViewsBuilder.LookOf chooses the value from the skill's implementation. A new member
    /// gets the dew picture and movement until both switches in Build have a case for it.
    /// </summary>
    public enum Look
    {
        Taps,
        Shower,
        Sap,
        Wind,
        Dew,
    }

    protected override void Build(GameObject root)
    {
        var particles = root.AddComponent<SkillParticles>();
        // Looks share pictures: shower and sap use one, taps and wind another. Scale, tint and
        // movement are what tell them apart.
        var (picture, scale) = look switch
        {
            Look.Taps => (ArtNames.TAP, 0.5f),
            Look.Shower => (ArtNames.LIFE_RISE, 0.55f),
            Look.Sap => (ArtNames.LIFE_RISE, 0.8f),
            Look.Wind => (ArtNames.TAP, 0.8f),
            _ => (ArtNames.GOOD_LUCK, 0.5f),
        };

        // A case sets only what it needs, and a property it leaves out keeps the value
        // SkillParticles starts with. Velocity times lifetime gives the travel: the shower starts
        // around y = 10 and falls 3.2 * 1.8 = 5.76, ending near 4.2.
        switch (look)
        {
            case Look.Taps:
                particles.AreaCentre = new Vector2(0f, 2f);
                particles.AreaHalfSize = new Vector2(0.3f, 1.2f);
                // Movement and its spread are both zero, so a tap mark stays where it appears and
                // only grows, from 0.5 to 1.3.
                particles.Velocity = Vector2.Zero;
                particles.VelocitySpread = Vector2.Zero;
                particles.Rate = 1.5f;
                particles.Lifetime = 0.7f;
                particles.StartScale = 0.5f;
                particles.EndScale = 1.3f;
                break;
            case Look.Shower:
                particles.AreaCentre = new Vector2(0f, 10f);
                particles.AreaHalfSize = new Vector2(3.6f, 0.6f);
                particles.Velocity = new Vector2(-0.4f, -3.2f);
                particles.VelocitySpread = new Vector2(0.2f, 0.6f);
                particles.Rate = 9f;
                particles.Lifetime = 1.8f;
                particles.Tint = new Color(190, 228, 240);
                break;
            case Look.Sap:
                particles.AreaCentre = new Vector2(0f, 2f);
                particles.AreaHalfSize = new Vector2(1.2f, 1.4f);
                particles.Velocity = new Vector2(0f, 1.3f);
                particles.Rate = 6f;
                particles.Lifetime = 2.2f;
                particles.Tint = new Color(255, 226, 150);
                break;
            case Look.Wind:
                particles.AreaCentre = new Vector2(-4.2f, 4f);
                particles.AreaHalfSize = new Vector2(0.4f, 2.6f);
                particles.Velocity = new Vector2(3.4f, 0.4f);
                particles.Rate = 4f;
                particles.Lifetime = 2f;
                particles.Tint = new Color(235, 245, 250, 200);
                break;
            default:
                particles.AreaCentre = new Vector2(0f, 5f);
                particles.AreaHalfSize = new Vector2(3.2f, 3f);
                particles.Velocity = new Vector2(0f, 0.25f);
                particles.Rate = 3f;
                particles.Lifetime = 2.6f;
                particles.StartScale = 0.6f;
                particles.EndScale = 1.1f;
                break;
        }

        for (var i = 0; i < PoolSize; i++)
        {
            // A sprite that cannot be placed is skipped, so without the picture the emitter simply
            // has no particles. Each sprite gets its own draw order, which keeps overlapping ones
            // in a fixed order.
            if (ArtCatalogue.Place(root.Transform, picture, Vector2.Zero, Layers.Effects, 20 + i, scale) is { } sprite)
            {
                particles.AddParticle(sprite);
            }
        }

        var view = root.AddComponent<SkillUI>();
        view.Plate = Plate(root.Transform);
        // The look is tested first, so the other effects never place a bird. If its picture is not
        // found, the taps run without one.
        if (look == Look.Taps && ArtCatalogue.Place(root.Transform, ArtNames.WOODPECKER, WoodpeckerPlace, Layers.Effects, 19, WoodpeckerScale) is { } bird)
        {
            bird.GameObject.Name = "Woodpecker";
            bird.GameObject.AddComponent<Pecking>();
            bird.GameObject.SetActive(false);
            // The bird was just switched off, and this list is how SkillUI gets hold of it to show
            // during a run.
            view.ShownWhileRunning.Add(bird.GameObject);
        }
    }

    /// <summary>
    /// Where the drum's woodpecker clings: low on the right of the trunk, facing it, where no stage hangs a fruit or
    /// its countdown (a test holds it there).
    /// </summary>
    public static readonly Vector2 WoodpeckerPlace = new(0.55f, 0.55f);

    /// <summary>The woodpecker's picture is drawn at this share of its size.</summary>
    public const float WoodpeckerScale = 0.5f;

    private static SkillRunPlate Plate(Transform parent)
    {
        var holder = new GameObject("RunPlate");
        holder.Transform.SetParent(parent, keepWorldPosition: false);
        var plate = Shapes.Outlined(holder.Transform, "Panel", ShapeKind.RoundedRectangle, Vector2.Zero, new Vector2(2.5f, 0.86f), Palette.Parchment, Layers.Effects, 60);
        plate.CornerRadius = 0.43f;
        // An empty object that only marks a place: its transform becomes the plate's IconPlace,
        // left of the time text.
        var icon = new GameObject("Icon");
        icon.Transform.SetParent(holder.Transform, keepWorldPosition: false);
        icon.Transform.LocalPosition = new Vector2(-0.8f, 0f);
        var time = Shapes.Text(holder.Transform, "Time", string.Empty, new Vector2(0.38f, -0.02f), 0.42f, Palette.Outline, Layers.Effects, 62);
        time.Face = TextFace.Display;
        var run = holder.AddComponent<SkillRunPlate>();
        (run.TimeText, run.IconPlace) = (time, icon.Transform);
        // Hidden only after its parts are wired, so the caller receives a complete plate that is
        // not yet visible.
        holder.SetActive(false);
        return run;
    }
}
