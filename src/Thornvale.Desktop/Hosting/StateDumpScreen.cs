using Thornvale.Engine;
using Thornvale.UI;

namespace Thornvale.Desktop.Hosting;

/// <summary>
/// What the state dump tells of the screen itself: the buttons shown, so a script clicks a control by its name or
/// its words rather than by a point that moves whenever the layout does, and how many unclaimed reward cards are drawn.
/// </summary>
internal static class StateDumpScreen
{
    /// <summary>Each shown button: its object's name, its words, its centre in window pixels and whether it takes clicks.</summary>
    public static (List<Dictionary<string, object>> Buttons, int CardsUnclaimed) Read()
    {
        var found = new List<Dictionary<string, object>>();
        var cards = 0;
        foreach (var scene in SceneManager.LoadedScenes)
        {
            foreach (var root in scene.RootObjects)
            {
                Collect(root.Transform, found, ref cards);
            }
        }

        return (found, cards);
    }

    private static void Collect(Transform node, List<Dictionary<string, object>> found, ref int cards)
    {
        var obj = node.GameObject;
        if (obj.IsDestroyed || !obj.ActiveInHierarchy)
        {
            return;
        }

        // A claimed card on its way out may still be drawn while the next enters: only the unclaimed count.
        if (obj.GetComponent<RewardAnimationBase>() is { IsActiveAndEnabled: true, IsClaimed: false })
        {
            cards++;
        }

        if (obj.GetComponent<Button>() is { IsActiveAndEnabled: true } button && obj.GetComponent<RectTransform>() is { } rect)
        {
            var box = rect.ScreenBox;
            var effect = CanvasGroup.Resolve(obj);
            if (effect.Alpha > 0f && box.Width > 0f && box.Height > 0f)
            {
                found.Add(new Dictionary<string, object>
                {
                    ["name"] = obj.Name,
                    ["text"] = obj.GetComponentInChildren<Label>()?.Text ?? string.Empty,
                    ["x"] = MathF.Round(box.Centre.X, 1),
                    ["y"] = MathF.Round(box.Centre.Y, 1),
                    ["on"] = button.IsInteractable(),
                });
            }
        }

        foreach (var child in node.Children)
        {
            Collect(child, found, ref cards);
        }
    }
}
