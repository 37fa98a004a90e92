using Thornvale.Core;
using Thornvale.Data;
using Thornvale.Engine;

namespace Thornvale.UI;

/// <summary>Shows the line of a cloud answer that came after the game screen was built (which game was kept).</summary>
public sealed class LateSaveNotice : Component
{
    /// <summary>The line shown, for tests; null when there was none.</summary>
    public string? Shown { get; private set; }

    protected override void Start()
    {
        if (CloudSaveSync.TakeLateNotice() is { } line && GameDirector.Instance?.Views.GameUI is { } ui)
        {
            Shown = line;
            NoticeBuilder.Build(ui.Transform, line);
        }
    }
}
