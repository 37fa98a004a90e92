using System.Text.Json.Serialization;

/// <summary>
/// A designer-edited asset, stored as one file of the content folder and known by its file name. Assets are
/// immutable once loaded, apart from the lookups they build for themselves in <see cref="OnAfterLoad"/>.
/// </summary>
public abstract class GameAsset
{
    /// <summary>The asset's name: its file name without the extension. Code recognises a few assets by it.</summary>
    [JsonIgnore]
    public string Name { get; set; } = "";

    /// <summary>Runs once every field is in place; builds the lookups. Throws <see cref="ConfigurationException"/> on a fault.</summary>
    public virtual void OnAfterLoad()
    {
    }

    public override string ToString() => $"{GetType().Name} \"{Name}\"";
}
