using System.Globalization;
using Thornvale.Engine;

namespace Thornvale.Core;

/// <summary>The player's text size, a percentage of each text's own size, kept in the preferences; 100 in a new installation.</summary>
public static class TextSizeOption
{
    public const string OPTION_TEXT_SIZE = "text_size";

    /// <summary>The sizes in the order the options button steps through them.</summary>
    public static IReadOnlyList<int> Sizes { get; } = [100, 125, 150];

    /// <summary>The stored size; a value that is not one of <see cref="Sizes"/> reads as 100.</summary>
    public static int Percent
    {
        get
        {
            var stored = Preferences.GetInt(OPTION_TEXT_SIZE, 100);
            return Sizes.Contains(stored) ? stored : 100;
        }
    }

    /// <summary>What the options button says for a size.</summary>
    public static string Describe(int percent) => Words.Format("options.text_size", percent);

    public static void Set(int percent)
    {
        if (!Sizes.Contains(percent))
        {
            throw new ArgumentOutOfRangeException(nameof(percent), percent, "The text size is one of 100, 125 and 150 per cent.");
        }

        Preferences.SetInt(OPTION_TEXT_SIZE, percent);
        Preferences.Save();
        EventManager.Instance.FireOnOptionChanged(OPTION_TEXT_SIZE);
    }

    /// <summary>The size after the current one, round again after the last.</summary>
    public static int Next()
    {
        var index = Sizes.ToList().IndexOf(Percent);
        return Sizes[(index + 1) % Sizes.Count];
    }
}
