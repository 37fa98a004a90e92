using System.Text.Json.Serialization;

/// <summary>An asset with an identity of its own that saved games refer to; the identity never changes once given.</summary>
public abstract class ConfigAssetBase : GameAsset
{
    /// <summary>A GUID in lower-case 8-4-4-4-12 form, made when the asset is first created.</summary>
    [JsonRequired]
    public string Id { get; set; } = Guid.NewGuid().ToString("D");
}
