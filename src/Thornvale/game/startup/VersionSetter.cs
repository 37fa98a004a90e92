using System.Globalization;
using Thornvale.Engine;

namespace Thornvale.Core;

/// <summary>
/// Appends the game's version to the label on its object, after any designer-set prefix: a world text when there is
/// one, else an interface label.
/// </summary>
public sealed class VersionSetter : Component
{
    private TextRenderer? worldText;
    private Label? label;

    public FloatVariable? Version { get; set; }

    protected override void Awake()
    {
        worldText = GetComponent<TextRenderer>();
        label = worldText is null ? GetComponent<Label>() : null;
    }

    protected override void Start()
    {
        if (Version is null)
        {
            return;
        }

        var version = Version.Value.ToString(CultureInfo.InvariantCulture);
        if (worldText is not null)
        {
            worldText.Text += version;
        }
        else if (label is not null)
        {
            label.Text += version;
        }
    }
}
