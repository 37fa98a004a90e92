using System.Globalization;
using Thornvale.Config;
using Thornvale.Engine;

namespace Thornvale.Core;

/// <summary>
/// The player's language, kept in the preferences as the place of its code in <see cref="Codes"/> (0: the system's).
/// The game reads it once, at start: a change in the options applies when the game starts again, and says so.
/// </summary>
public static class LanguageOption
{
    public const string OPTION_LANGUAGE = "language";

    /// <summary>Every language the game has a table for; the options offer all but the testers' one.</summary>
    public static IReadOnlyList<string> Codes { get; } = [LanguageFiles.English, "de", PseudoLanguage.Code];

    public static IReadOnlyList<string> Offered { get; } = [LanguageFiles.English, "de"];

    /// <summary>The code chosen in the options, or null while the player has not chosen (or a value the game does not know is stored).</summary>
    public static string? Chosen
    {
        get
        {
            var stored = Preferences.GetInt(OPTION_LANGUAGE, 0);
            return stored >= 1 && stored <= Codes.Count ? Codes[stored - 1] : null;
        }
    }

    public static void Set(string code)
    {
        var index = Codes.ToList().IndexOf(code);
        if (index < 0)
        {
            throw new ArgumentException($"The game has no language \"{code}\".", nameof(code));
        }

        Preferences.SetInt(OPTION_LANGUAGE, index + 1);
        Preferences.Save();
        EventManager.Instance.FireOnOptionChanged(OPTION_LANGUAGE);
    }

    /// <summary>The offered language after <paramref name="code"/>, round again after the last.</summary>
    public static string Next(string code)
    {
        var index = Offered.ToList().IndexOf(code);
        return Offered[(index + 1) % Offered.Count];
    }

    /// <summary>
    /// The language of this run: the command line's, else the one chosen in the options, else the system's, else
    /// English; each only when a table for it read soundly.
    /// </summary>
    public static string Resolve(string? commandLine, string? chosen, string? system, IReadOnlySet<string> available)
    {
        foreach (var code in new[] { commandLine, chosen, system })
        {
            if (code is not null && available.Contains(code))
            {
                return code;
            }
        }

        return LanguageFiles.English;
    }

    /// <summary>
    /// The system's language as a code the game knows ("de" from "de_AT.UTF-8"), from the locale variables in the
    /// order the C library reads them, else the interface culture; null for any other language.
    /// </summary>
    public static string? FromSystem(string? lcAll, string? lcMessages, string? lang, CultureInfo interfaceCulture)
    {
        var named = new[] { lcAll, lcMessages, lang }.FirstOrDefault(value => !string.IsNullOrWhiteSpace(value));
        var code = named is not null
            ? named.Split('_', '.', '@', '-')[0].ToLowerInvariant()
            : interfaceCulture.TwoLetterISOLanguageName;
        return Offered.Contains(code) ? code : null;
    }
}
