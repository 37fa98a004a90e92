using Thornvale.Core;
using Thornvale.Engine;

/// <summary>Finds the pictures and templates that designer data names in the engine's registry.</summary>
public static class ArtReferences
{
    /// <summary>The registered picture, or none when nothing is registered under the name yet.</summary>
    public static Sprite? Resolve(this SpriteReference reference) => AssetRegistry.GetSprite(reference.Name);

    /// <summary>The registered template; throws with the name when nothing is registered under it.</summary>
    public static ObjectTemplate Resolve(this TemplateReference reference) => AssetRegistry.GetTemplate(reference.Name);

    public static bool TryResolve(this TemplateReference reference, out ObjectTemplate? template) =>
        AssetRegistry.TryGetTemplate(reference.Name, out template);

    /// <summary>The kin's icon, or none while no picture is registered under its name.</summary>
    public static Sprite? GetIcon(this KinInstance kin) => kin.Definition.IconSprite.Resolve();

    public static ObjectTemplate GetTemplate(this KinInstance kin) => kin.Definition.SpriteTemplate.Resolve();
}
