using System.Globalization;
using Microsoft.Xna.Framework.Input;
using Thornvale.Core;
using Thornvale.Engine;
using Thornvale.Platform;

namespace Thornvale.UI;

/// <summary>
/// The designers' and testers' panel of a program started with its debug tools: F3 shows and hides it, and its plain
/// buttons drive the game's own rules (upgrade, buy, harvest, skills, gifts of life and crystals, time ahead).
/// </summary>
public sealed class DebugPanel : Component
{
    private readonly List<Entry> entries = [];
    private string status = "";

    /// <summary>What F3 shows and hides; the panel itself keeps listening for the key.</summary>
    public GameObject? Content { get; set; }

    public Label? StatusText { get; set; }

    public bool IsShown => Content is { ActiveSelf: true };

    /// <summary>The game clock, when it can be moved ahead.</summary>
    public static ITimeTravel? TimeTravel => Utils.Clock as ITimeTravel;

    /// <summary>Wires a button before the panel is enabled: pressable while <paramref name="canPress"/> says so.</summary>
    public void AddButton(Button button, Action action, Func<bool> canPress) => entries.Add(new Entry(button, action, canPress));

    public void Toggle() => Content?.SetActive(!IsShown);

    /// <summary>Harvests the first ripe fruit in slot order; false when none may be harvested.</summary>
    public static bool HarvestRipeFruit()
    {
        foreach (var slotId in TreeManager.GetTreeData().Fruits.Keys)
        {
            if (FruitManager.CanHarvestFruit(slotId))
            {
                return FruitManager.HarvestFruit(slotId);
            }
        }

        return false;
    }

    public static bool HasRipeFruit() => TreeManager.GetTreeData().Fruits.Keys.Any(FruitManager.CanHarvestFruit);

    /// <summary>Time passes as for a player who closed the game: saved, the clock moves on, the game resumes.</summary>
    public static void SkipAhead(TimeSpan span)
    {
        if (TimeTravel is not { } clock || GameManager.Instance is not { IsRunning: true } manager)
        {
            return;
        }

        manager.SaveGame();
        clock.SkipAhead(span);
        manager.OnResume(firstRun: false);
    }

    protected override void OnEnable()
    {
        foreach (var entry in entries)
        {
            entry.Button.Clicked += entry.Action;
        }
    }

    protected override void OnDisable()
    {
        foreach (var entry in entries)
        {
            entry.Button.Clicked -= entry.Action;
        }
    }

    protected override void Update()
    {
        if (KeyInput.WasPressed(Keys.F3))
        {
            Toggle();
        }

        if (!IsShown || GameManager.Instance is not { IsRunning: true } manager)
        {
            return;
        }

        foreach (var entry in entries)
        {
            entry.Button.Interactable = entry.CanPress();
        }

        var text = Describe(manager);
        if (StatusText is not null && text != status)
        {
            status = text;
            StatusText.Text = text;
        }
    }

    private static string Describe(GameManager manager)
    {
        var player = manager.GetPlayerData();
        var line = string.Create(CultureInfo.InvariantCulture,
            $"Level {manager.GetTreeData().Level}  life {NumberStyleOption.Show(player.Life)} (+{NumberStyleOption.Show(manager.LifePerSecond)}/s)  crystals {NumberStyleOption.ShowCount(player.Crystal)}  {Time.FramesPerSecond:0} fps ({Time.FramesDrawn} drawn)");
        return TimeTravel is { Offset: var ahead } && ahead >= TimeSpan.FromMinutes(1)
            ? line + string.Create(CultureInfo.InvariantCulture, $"   time +{(int)ahead.TotalHours}h{ahead.Minutes:00}")
            : line;
    }

    private sealed record Entry(Button Button, Action Action, Func<bool> CanPress);
}
