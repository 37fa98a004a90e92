using Microsoft.Xna.Framework;
using Thornvale.Core;
using Thornvale.Data;
using Thornvale.Engine;
using Thornvale.Platform;

namespace Thornvale.UI;

/// <summary>
/// Puts the choice between this computer's game and a newer cloud copy to the player, over whatever screen is up
/// (the loading screen at start), with both dates, tree levels and lives; the game waits for the answer.
/// </summary>
public sealed class SaveConflictQuestion : ISaveConflictResolver
{
    public static string KEEP_LOCAL => Words.Get("save_conflict.keep_local");
    public static string KEEP_CLOUD => Words.Get("save_conflict.keep_cloud");

    private const float Width = 980f;

    public void Choose(SaveConflict conflict, Action<SaveChoice> answer)
    {
        var canvas = UiKit.Canvas(nameof(SaveConflictQuestion), 100);
        var lines = TextLines.Wrap(conflict.Question, 36);
        var textHeight = lines.Count * 52f;
        var height = textHeight + 420f;
        var panel = UiKit.Rect(canvas.Transform, "Panel", new Vector2(0.5f), Vector2.Zero, new Vector2(Width, height));
        UiKit.Panel(panel, Palette.Parchment, 40f);
        var text = UiKit.Text(panel.Transform, "Question", string.Join('\n', lines), 38f, Palette.Outline,
            new Vector2(0.5f, 0f), new Vector2(0f, 40f), new Vector2(Width - 80f, textHeight));
        text.Wrap = true;

        var answered = false;
        void Answer(SaveChoice choice)
        {
            if (answered)
            {
                return;
            }

            answered = true;
            GameObject.Destroy(canvas.GameObject);
            answer(choice);
        }

        var keepLocal = UiKit.Button(panel.Transform, "KeepLocal", KEEP_LOCAL, Palette.Cream,
            new Vector2(0.5f, 1f), new Vector2(0f, -190f), new Vector2(Width - 160f, 120f), 40f);
        keepLocal.Clicked += () => Answer(SaveChoice.KeepLocal);
        var keepCloud = UiKit.Button(panel.Transform, "KeepCloud", KEEP_CLOUD, Palette.Leaf,
            new Vector2(0.5f, 1f), new Vector2(0f, -40f), new Vector2(Width - 160f, 120f), 40f);
        keepCloud.Clicked += () => Answer(SaveChoice.KeepCloud);
    }
}
