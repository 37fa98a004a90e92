namespace Thornvale.Engine;

/// <summary>Where integer preferences are kept between runs.</summary>
public interface IPreferenceStore
{
    IReadOnlyDictionary<string, int> Load();

    void Save(IReadOnlyDictionary<string, int> values);
}
