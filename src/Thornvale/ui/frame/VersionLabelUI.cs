using System.Globalization;
using Thornvale.Config;
using Thornvale.Engine;

namespace Thornvale.UI;

/// <summary>Writes the content version after the label's text once the scene starts.</summary>
public sealed class VersionLabelUI : Component
{
    private Label? label;
    private FloatVariable? version;

    public void Setup(Label target, FloatVariable? value)
    {
        label = target;
        version = value;
    }

    protected override void Start()
    {
        if (label is not null && version is not null)
        {
            label.Text += version.Value.ToString(CultureInfo.InvariantCulture);
        }
    }
}
