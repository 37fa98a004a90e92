using System.Globalization;
using Microsoft.Xna.Framework;
using Thornvale.Core;
using Thornvale.Engine;

namespace Thornvale.UI;

/// <summary>
/// Marks a tree level bought from the tree tab: the level card swells and glows gold for a moment (the level's sound
/// comes from the sound invoker) and a brief note tells what the level brought, "+5 → +6 a tap". Under reduced
/// motion the card keeps its size and only glows. A skill the level unlocks is named in the note with what it does, and that note stays its whole time.
/// </summary>
public sealed class TreeLevelMoment : Component
{
    public const float Duration = 0.6f;
    private const float Swell = 0.08f;

    private float age = Duration;
    private Color restColor;
    private float runStart;

    /// <summary>The card's panel, which glows.</summary>
    public Image? Glow { get; set; }

    /// <summary>Whether the moment is still under way, for tests.</summary>
    public bool IsPlaying => age < Duration;

    public static string Figures(uint level, float tapBefore, float tapAfter) => Words.Format(
        "tree_level.figures", level, Shortfall.Amount(tapBefore), Shortfall.Amount(tapAfter));

    /// <summary>The note's words: the figures, then a line for each skill and each fruit the level unlocked.</summary>
    public static string Note(uint level, float tapBefore, float tapAfter)
    {
        var lines = new List<string> { Figures(level, tapBefore, tapAfter) };
        if (GameManager.Instance is not null && SkillManager.GetSkillConfiguration().LookupSkillByUnlockLevel((int)Math.Min(level, int.MaxValue)) is { } unlocked)
        {
            foreach (var id in unlocked)
            {
                if (SkillManager.GetSkillConfigElement(id) is { } skill)
                {
                    lines.Add(Words.Format("tree_level.new_skill", skill.SkillName, skill.SkillDescription));
                }
            }
        }

        if (GameManager.Instance is not null)
        {
            foreach (var fruit in FruitManager.GetFruitConfiguration().Elements)
            {
                if (fruit.TreeUnlockLevel >= 0 && (uint)fruit.TreeUnlockLevel == level)
                {
                    lines.Add(Words.Format("tree_level.new_fruit", fruit.FruitName));
                }
            }
        }

        return string.Join(". ", lines);
    }

    public void Play(uint level, float tapBefore, float tapAfter)
    {
        // A level that opens something keeps its note until it has been read; plain levels bought in a quick run
        // fold into one note that tells the gain of the whole run.
        var note = Note(level, tapBefore, tapAfter);
        if (note != Figures(level, tapBefore, tapAfter))
        {
            BriefNote.Tell(note, done: true, keep: true);
        }
        else
        {
            runStart = BriefNote.LevelNoteUp ? runStart : tapBefore;
            BriefNote.TellLevel(Figures(level, runStart, tapAfter));
        }

        if (!IsPlaying && Glow is not null)
        {
            restColor = Glow.Color;
        }

        age = 0f;
    }

    protected override void Update()
    {
        if (!IsPlaying)
        {
            return;
        }

        age = MathF.Min(Duration, age + Time.DeltaTime);
        // Up and back down once: a sine hump over the moment.
        var hump = MathF.Sin(MathF.PI * age / Duration);
        Transform.LocalScale = Motion.Reduced ? Vector2.One : new Vector2(1f + (Swell * hump));
        if (Glow is not null)
        {
            Glow.Color = Color.Lerp(restColor, Palette.Gold, 0.6f * hump);
        }
    }
}
