/// <summary>A sound clip named by designer data; the sound system plays it by this name.</summary>
public sealed record SoundReference(string Name)
{
    public override string ToString() => Name;
}
