namespace Thornvale.Engine;

/// <summary>Object templates and sprites by name, so designer data can refer to them.</summary>
public static class AssetRegistry
{
    /// <summary>Registers a template under its name; a second one of the same name replaces the first, with a warning.</summary>
    public static void RegisterTemplate(ObjectTemplate template)
    {
        ArgumentNullException.ThrowIfNull(template);
        var templates = Store.Templates;
        if (templates.ContainsKey(template.Name))
        {
            Log.Warning($"Template \"{template.Name}\" was registered twice; the later one is used.");
        }

        templates[template.Name] = template;
    }

    /// <summary>The template of that name; throws <see cref="KeyNotFoundException"/> naming it when there is none.</summary>
    public static ObjectTemplate GetTemplate(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        return Store.Templates.TryGetValue(name, out var template)
            ? template
            : throw new KeyNotFoundException($"There is no object template named \"{name}\".");
    }

    public static bool TryGetTemplate(string name, out ObjectTemplate? template)
    {
        ArgumentNullException.ThrowIfNull(name);
        return Store.Templates.TryGetValue(name, out template);
    }

    /// <summary>Registers (or replaces) a sprite under a name.</summary>
    public static void RegisterSprite(string name, Sprite sprite)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        ArgumentNullException.ThrowIfNull(sprite);
        Store.Sprites[name] = sprite;
    }

    /// <summary>The sprite of that name, or null.</summary>
    public static Sprite? GetSprite(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        return Store.Sprites.GetValueOrDefault(name);
    }

    private static AssetStore Store => EngineRuntime.Current.Assets;
}
