using System.Globalization;
using Thornvale.Engine;

namespace Thornvale.Core;

/// <summary>Appends the game's version to the label on its object, after any designer-set prefix.</summary>
public sealed class VersionSetter : Component
{
    private TextRenderer? label;

    public FloatVariable? Version { get; set; }

    protected override void Awake() => label = GetComponent<TextRenderer>();

    protected override void Start()
    {
        if (label is null || Version is null)
        {
            return;
        }

        label.Text += Version.Value.ToString(CultureInfo.InvariantCulture);
    }
}
