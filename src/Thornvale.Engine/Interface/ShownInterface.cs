namespace Thornvale.Engine;

/// <summary>What the interface draws in the next frame, back to front, as the frame gathers it: for checks of the layout.</summary>
public static class ShownInterface
{
    public static List<ShownGraphic> Now()
    {
        var plan = new FramePlan();
        plan.Collect(EngineRuntime.Current);
        var shown = new List<ShownGraphic>(plan.Interface.Count);
        for (var i = 0; i < plan.Interface.Count; i++)
        {
            var graphic = plan.Interface[i];
            shown.Add(new ShownGraphic(graphic, plan.InterfaceAlpha[i], RectMask.ClipFor(graphic.GameObject)));
        }

        return shown;
    }
}
