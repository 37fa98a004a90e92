/*
 * Wraps a delegate that GameObject.Instantiate runs on each new root before its components wake.
 */
namespace Thornvale.Engine;

/// <summary>A template whose building is a method.</summary>
public sealed class DelegateTemplate : ObjectTemplate
{
    private readonly Action<GameObject> build;

    public DelegateTemplate(string name, Action<GameObject> build)
        : base(name)
    {
        ArgumentNullException.ThrowIfNull(build);
        this.build = build;
    }

    /// <summary>
    /// If the delegate throws, Instantiate destroys the objects created so far.
    /// </summary>
    protected internal override void Build(GameObject root) => build(root);
}
