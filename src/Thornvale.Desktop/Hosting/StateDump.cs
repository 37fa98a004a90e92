using System.Text.Json;
using Thornvale.Core;
using Thornvale.Engine;
using Thornvale.UI;

namespace Thornvale.Desktop.Hosting;

/// <summary>
/// Tells a script that plays the game what the game shows. Whenever the file <c>FILE.ask</c> appears, the game
/// writes its state to FILE as JSON (written beside it and moved into place, so a reader never sees half of it) and
/// then removes the ask. The game looks for the ask a few times a second.
/// </summary>
public sealed class StateDump
{
    private const float AskEverySeconds = 0.1f;

    private static readonly JsonSerializerOptions Indented = new() { WriteIndented = true };

    private readonly string file;
    private readonly string ask;
    private readonly ILogSink log;
    private float sinceLook;

    public StateDump(string file, ILogSink log)
    {
        this.file = Path.GetFullPath(file);
        ask = this.file + ".ask";
        this.log = log;
    }

    /// <summary>
    /// Once a frame: writes the state when it was asked for; <paramref name="window"/> is the window's inside as the
    /// game has it (place on the screen and size), <paramref name="drawing"/> the size drawn to and
    /// <paramref name="pointer"/> the mouse's place in the window as the game reads it.
    /// </summary>
    public void AnswerAsked(float seconds, Microsoft.Xna.Framework.Rectangle window, Microsoft.Xna.Framework.Point drawing, Microsoft.Xna.Framework.Point pointer)
    {
        sinceLook += seconds;
        if (sinceLook < AskEverySeconds || !File.Exists(ask))
        {
            return;
        }

        sinceLook = 0f;
        try
        {
            var temporary = file + ".writing";
            var state = Read();
            state["windowX"] = window.X;
            state["windowY"] = window.Y;
            state["windowWidth"] = window.Width;
            state["windowHeight"] = window.Height;
            state["drawnWidth"] = drawing.X;
            state["drawnHeight"] = drawing.Y;
            state["pointerX"] = pointer.X;
            state["pointerY"] = pointer.Y;
            File.WriteAllText(temporary, JsonSerializer.Serialize(state, Indented));
            File.Move(temporary, file, overwrite: true);
            File.Delete(ask);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Write(LogLevel.Warning, $"The state could not be written to {file}: {e.Message}");
        }
    }

    /// <summary>What the screen shows and the rules hold, by plain names.</summary>
    public static Dictionary<string, object?> Read()
    {
        var state = new Dictionary<string, object?>(StringComparer.Ordinal);
        var menu = GameObject.FindFirstObjectByType<GameMenuController>();
        var director = GameDirector.Instance;
        state["scene"] = director is null ? "loading" : "game";
        state["modal"] = ModalController.Instance?.CurrentModal?.GameObject.Name;
        state["menuOpen"] = menu is not null && !menu.IsHidden();
        state["menuLocked"] = menu?.IsLocked ?? false;
        state["tab"] = menu?.ActiveTabId;
        state["view"] = GameObject.FindFirstObjectByType<ViewController>()?.CurrentViewId;
        state["tapsEnabled"] = director?.GetComponent<GameEngine>()?.IsTapEnabled ?? false;
        state["listScroll"] = menu is not null && !menu.IsHidden() && menu.ActiveTabId < menu.Tabs.Count
            ? menu.Tabs[menu.ActiveTabId].TabPanel.GameObject.GetComponentInChildren<ScrollList>()?.ScrollOffset
            : null;
        state["focus"] = GameObject.FindFirstObjectByType<DialogFocus>()?.Focused?.GameObject.Name;
        state["cardUp"] = director?.IsCardUp ?? false;
        state["card"] = director?.FrontCard is { } card ? card.GameObject.Name : null;
        state["cardOffering"] = director?.FrontCard?.IsOffering ?? false;
        var (buttons, cardsUnclaimed) = StateDumpScreen.Read();
        state["cardsUnclaimed"] = cardsUnclaimed;
        state["buttons"] = buttons;
        if (GameManager.Instance is { IsRunning: true } manager)
        {
            var player = manager.GetPlayerData();
            var now = Utils.GetTimestamp();
            state["life"] = player.Life;
            state["pendingLife"] = player.PendingLife;
            state["crystals"] = player.Crystal;
            state["level"] = manager.GetTreeData().Level;
            state["kin"] = manager.GetKinData().OwnedKin.Keys.ToList();
            state["gardenKin"] = manager.GetEnvironmentData().OwnedEnvironments.Values
                .SelectMany(garden => garden.Slots.Values)
                .Count(slot => slot.KinId.Length > 0);
            state["fruits"] = manager.GetTreeData().Fruits
                .Select(pair => new Dictionary<string, object> { ["slot"] = pair.Key, ["type"] = pair.Value.TypeId, ["ripe"] = pair.Value.TimeReady <= now })
                .ToList();
        }

        return state;
    }
}
