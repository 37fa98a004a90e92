namespace Thornvale.Core;

public sealed partial class AutoTapSkill
{
    // One tap a second joins the income for as long as the skill runs; the stats' rebuild switches it off again.
    partial void OnActivate() => RunningGame.Stats.SetAutoTapEnabled(true);
}
