using Thornvale.Core;
using Thornvale.Data;
using Thornvale.Engine;

namespace Thornvale.UI;

/// <summary>Tells the player, once per run of failed saves, that the game could not be saved and what is kept.</summary>
public sealed class SaveFailureNotice : Component
{
    /// <summary>The last line shown, for tests and for a later screen.</summary>
    public string? LastShown { get; private set; }

    protected override void OnEnable() => SaveStatus.Failed += OnSaveFailed;

    protected override void OnDisable() => SaveStatus.Failed -= OnSaveFailed;

    private void OnSaveFailed(string message)
    {
        LastShown = message;
        if (GameDirector.Instance?.Views.GameUI is { } ui)
        {
            NoticeBuilder.Build(ui.Transform, message);
        }
    }
}
