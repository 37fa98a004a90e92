/// <summary>A set of things that exist while the game runs (for example the objects of a kind in a scene).</summary>
public class RuntimeSet<T> : GameAsset
{
    public List<T> Items { get; set; } = [];

    public void Add(T item)
    {
        if (!Items.Contains(item))
        {
            Items.Add(item);
        }
    }

    public void Remove(T item) => Items.Remove(item);
}
