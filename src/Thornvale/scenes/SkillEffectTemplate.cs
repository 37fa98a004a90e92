/*
 * Builds the object for one skill effect: the look passed to the constructor picks a picture with
 * its scale, then sets where the SkillParticles component spawns, how particles move and how long
 * they last. A fixed pool of sprites is created up front and handed to that component, and SkillUI
 * is added last. Areas are given relative to ValleyBuilder.TreeBase, so the effects follow if the
 * tree's place is changed.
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
    /// Upper limit of sprites for one effect; they take the sorting orders 20 to 33 in the effects
    /// layer.
    /// </summary>
    private const int PoolSize = 14;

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
        // Dew has no arm of its own: it takes the default here and in the switch below, as would a
        // new Look value until it gets its own cases.
        var (picture, scale) = look switch
        {
            Look.Taps => (ArtNames.TAP, 0.45f),
            Look.Shower => (ArtNames.LIFE_RISE, 0.5f),
            Look.Sap => (ArtNames.LIFE_RISE, 0.6f),
            Look.Wind => (ArtNames.TAP, 0.7f),
            _ => (ArtNames.GOOD_LUCK, 0.4f),
        };

        var tree = ValleyBuilder.TreeBase;
        // A case sets what its look needs; a property it leaves out, such as the tint for taps or
        // the scales for the wind, keeps the value SkillParticles starts with.
        switch (look)
        {
            case Look.Taps:
                // TreeBase is (0, -5.3), so the centre is (0, -3.1) and the area runs from y -4.3
                // to -1.9. Velocity and spread are both zero: the marks stay in place and just
                // grow.
                particles.AreaCentre = tree + new Vector2(0f, 2.2f);
                particles.AreaHalfSize = new Vector2(0.6f, 1.2f);
                particles.Velocity = Vector2.Zero;
                particles.VelocitySpread = Vector2.Zero;
                particles.Rate = 2f;
                particles.Lifetime = 0.6f;
                particles.StartScale = 0.5f;
                particles.EndScale = 1.3f;
                break;
            case Look.Shower:
                particles.AreaCentre = tree + new Vector2(0f, 9f);
                particles.AreaHalfSize = new Vector2(3.6f, 0.6f);
                // Negative y is down: the shower starts 9 above the tree's base and falls,
                // drifting slightly left.
                particles.Velocity = new Vector2(-0.4f, -3.2f);
                particles.VelocitySpread = new Vector2(0.2f, 0.6f);
                particles.Rate = 9f;
                particles.Lifetime = 1.8f;
                particles.Tint = new Color(190, 228, 240);
                break;
            case Look.Sap:
                particles.AreaCentre = tree + new Vector2(0f, 1.6f);
                particles.AreaHalfSize = new Vector2(1.4f, 1.2f);
                particles.Velocity = new Vector2(0f, 1.1f);
                particles.Rate = 5f;
                particles.Lifetime = 2.2f;
                particles.Tint = new Color(255, 226, 150);
                break;
            case Look.Wind:
                // Starts 3.6 left of the trunk and blows right: 3.4 over a lifetime of 2 makes
                // 6.8, which ends about 3.2 beyond it.
                particles.AreaCentre = tree + new Vector2(-3.6f, 4f);
                particles.AreaHalfSize = new Vector2(0.4f, 2.6f);
                particles.Velocity = new Vector2(3.4f, 0.4f);
                particles.Rate = 4f;
                particles.Lifetime = 2f;
                particles.Tint = new Color(235, 245, 250, 200);
                break;
            default:
                particles.AreaCentre = tree + new Vector2(0f, 5f);
                particles.AreaHalfSize = new Vector2(3f, 2.6f);
                particles.Velocity = new Vector2(0f, 0.25f);
                particles.Rate = 3f;
                particles.Lifetime = 2.6f;
                particles.StartScale = 0.3f;
                particles.EndScale = 0.8f;
                break;
        }

        for (var i = 0; i < PoolSize; i++)
        {
            // Place can return null; that sprite is then left out and the pool is smaller, down to
            // empty, without an error.
            if (ArtCatalogue.Place(root.Transform, picture, Vector2.Zero, Layers.Effects, 20 + i, scale) is { } sprite)
            {
                particles.AddParticle(sprite);
            }
        }

        root.AddComponent<SkillUI>();
    }
}
