/*
 * Turns controller JSON into the states, parameters and transitions an Animator plays. LoadFolder
 * hands each file's text to TryParse, which runs Parse and turns the exceptions of bad content
 * into a message. Parse builds the clips through ReadState and ReadKey, then passes everything to
 * the constructor, which checks that state names used by transitions and the default exist.
 * Playback position and parameter values live in Animator, not here.
 */
using System.Globalization;
using System.Text.Json;
using Microsoft.Xna.Framework;

namespace Thornvale.Engine;

/// <summary>
/// States, parameters and transitions of an animator, read from JSON content. A file that cannot be read gives a
/// clear message (<see cref="TryParse"/>), never a half-read controller.
/// </summary>
public sealed class AnimatorController
{
    /// <summary>
    /// Parse relies on these checks, and so does Animator: it looks up a chosen transition's target
    /// without a null check, which holds only because a transition to an unknown state is refused
    /// here.
    /// </summary>
    public AnimatorController(string name, string defaultState, IReadOnlyList<AnimatorParameter> parameters, IReadOnlyList<AnimatorState> states, IReadOnlyList<AnimatorTransition> transitions)
    {
        // Assigned before the checks, because FindState searches States.
        Name = name;
        Parameters = parameters;
        States = states;
        Transitions = transitions;
        DefaultState = defaultState;
        if (states.Count == 0)
        {
            throw new FormatException($"The animator controller \"{name}\" has no states.");
        }

        foreach (var transition in transitions)
        {
            // "*" stands for any state, so it is accepted as a source without a lookup; as a
            // target it would have to be a real state's name.
            if (FindState(transition.To) is null || (transition.From != "*" && FindState(transition.From) is null))
            {
                throw new FormatException($"The animator controller \"{name}\" has a transition from \"{transition.From}\" to \"{transition.To}\", a state it does not have.");
            }
        }

        if (FindState(defaultState) is null)
        {
            throw new FormatException($"The animator controller \"{name}\" starts in \"{defaultState}\", a state it does not have.");
        }
    }

    public string Name { get; }

    public string DefaultState { get; }

    public IReadOnlyList<AnimatorParameter> Parameters { get; }

    public IReadOnlyList<AnimatorState> States { get; }

    public IReadOnlyList<AnimatorTransition> Transitions { get; }

    /// <summary>
    /// Compares names exactly, case included. If two states share a name, the first in the list is
    /// found.
    /// </summary>
    public AnimatorState? FindState(string name) => States.FirstOrDefault(s => s.Name == name);

    /// <summary>Reads a controller; on failure <paramref name="error"/> says what is wrong and where.</summary>
    public static bool TryParse(string name, string json, out AnimatorController? controller, out string? error)
    {
        try
        {
            controller = Parse(name, json);
            error = null;
            // Reached only once the constructor's checks have passed too, so a true result means a
            // complete controller.
            return true;
        }
        catch (Exception e) when (e is JsonException or FormatException or KeyNotFoundException or InvalidOperationException)
        {
            controller = null;
            error = $"The animator controller \"{name}\" could not be read: {e.Message}";
            return false;
        }
    }

    /// <summary>Reads every *.json file of a folder by file name; broken files are logged and left out.</summary>
    public static Dictionary<string, AnimatorController> LoadFolder(string directory)
    {
        var found = new Dictionary<string, AnimatorController>(StringComparer.Ordinal);
        if (!Directory.Exists(directory))
        {
            return found;
        }

        // Sorted so that files load, and errors are logged, in the same order whatever order the
        // file system lists them in.
        foreach (var file in Directory.GetFiles(directory, "*.json").Order(StringComparer.Ordinal))
        {
            var name = Path.GetFileNameWithoutExtension(file);
            if (TryParse(name, File.ReadAllText(file), out var controller, out var error))
            {
                found[name] = controller!;
            }
            else
            {
                Log.Error(error!);
            }
        }

        return found;
    }

    public static AnimatorController Parse(string name, string json)
    {
        using var document = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        var root = document.RootElement;
        var parameters = new List<AnimatorParameter>();
        if (root.TryGetProperty("parameters", out var parameterList))
        {
            foreach (var p in parameterList.EnumerateObject())
            {
                var type = Enum.Parse<AnimatorParameterType>(Text(p.Value, "type"), ignoreCase: true);
                // Parameter values are floats throughout: true becomes 1, a number stays itself,
                // and anything else or no default gives 0. Animator reads a bool as true from 0.5
                // up.
                var start = p.Value.TryGetProperty("default", out var d) ? (d.ValueKind == JsonValueKind.True ? 1f : d.ValueKind == JsonValueKind.Number ? d.GetSingle() : 0f) : 0f;
                parameters.Add(new AnimatorParameter(p.Name, type, start));
            }
        }

        // Required, unlike parameters and transitions: a missing "states" throws. ToList reads the
        // elements now, while the document is still open.
        var states = root.GetProperty("states").EnumerateArray().Select(ReadState).ToList();
        var transitions = new List<AnimatorTransition>();
        if (root.TryGetProperty("transitions", out var transitionList))
        {
            foreach (var t in transitionList.EnumerateArray())
            {
                var conditions = new List<AnimatorCondition>();
                if (t.TryGetProperty("when", out var when))
                {
                    foreach (var c in when.EnumerateArray())
                    {
                        // The mode is kept as written; Animator.Holds answers false for one it
                        // does not know, so such a condition blocks its transition.
                        conditions.Add(new AnimatorCondition(Text(c, "parameter"), Text(c, "mode"), c.TryGetProperty("threshold", out var th) ? th.GetSingle() : 0f));
                    }
                }

                // A share of the clip, not seconds: 0.5 on a 2-second clip allows the transition
                // from 1 second on. Null means no wait, and Animator skips a transition that has
                // neither an exit time nor conditions.
                float? exit = t.TryGetProperty("exitTime", out var e) && e.ValueKind == JsonValueKind.Number ? e.GetSingle() : null;
                var duration = t.TryGetProperty("duration", out var du) ? du.GetSingle() : 0f;
                transitions.Add(new AnimatorTransition(Text(t, "from"), Text(t, "to"), duration, exit, conditions));
            }
        }

        var first = states.Count > 0 ? states[0].Name : string.Empty;
        // Without a named default the first state listed is the start. With no states at all, the
        // constructor's count check throws before the default is looked up.
        var defaultState = root.TryGetProperty("defaultState", out var ds) ? ds.GetString() ?? first : first;
        return new AnimatorController(name, defaultState, parameters, states, transitions);
    }

    private static AnimatorState ReadState(JsonElement s)
    {
        var tracks = new List<AnimationTrack>();
        if (s.TryGetProperty("tracks", out var trackList))
        {
            foreach (var t in trackList.EnumerateArray())
            {
                var property = Text(t, "property");
                // The file may list keys in any order. The sort is stable, so keys with equal
                // times stay in file order.
                var keys = t.GetProperty("keys").EnumerateArray().Select(k => ReadKey(k, property)).OrderBy(k => k.Time).ToList();
                tracks.Add(new AnimationTrack(t.TryGetProperty("path", out var path) ? path.GetString() ?? string.Empty : string.Empty, property, keys));
            }
        }

        var events = new List<AnimationEvent>();
        if (s.TryGetProperty("events", out var eventList))
        {
            foreach (var e in eventList.EnumerateArray())
            {
                // ToString lets the argument be any JSON value: 3 arrives as the text "3". A
                // missing argument stays null.
                events.Add(new AnimationEvent(e.GetProperty("time").GetSingle(), Text(e, "function"), e.TryGetProperty("argument", out var a) ? a.ToString() : null));
            }
        }

        // An explicit length wins; otherwise the latest key of any track sets it, so keys at 0.2
        // and 0.8 give 0.8. Events do not lengthen the clip. DefaultIfEmpty gives 0 for a state
        // without keys, where Max alone would throw.
        var length = s.TryGetProperty("length", out var l) ? l.GetSingle()
            : tracks.SelectMany(t => t.Keys).Select(k => k.Time).DefaultIfEmpty(0f).Max();
        return new AnimatorState(
            Text(s, "name"),
            Math.Max(0f, length),
            s.TryGetProperty("loop", out var loop) && loop.GetBoolean(),
            s.TryGetProperty("speed", out var speed) ? speed.GetSingle() : 1f,
            tracks,
            events);
    }

    /// <summary>
    /// The track's property decides which field of the key carries the value; the others get
    /// fillers.
    /// </summary>
    private static Keyframe ReadKey(JsonElement k, string property)
    {
        var time = k.GetProperty("t").GetSingle();
        var easing = k.TryGetProperty("ease", out var e) ? Enum.Parse<Easing>(e.GetString() ?? "Linear", ignoreCase: true) : Easing.Linear;
        var v = k.GetProperty("v");
        // Sprite and active ignore the file's easing: neither has a halfway value, and Step holds
        // the earlier key until the next is reached.
        return property switch
        {
            "color" => new Keyframe(time, 0f, ParseColor(v.GetString() ?? string.Empty), null, easing),
            "sprite" => new Keyframe(time, 0f, Color.White, v.GetString(), Easing.Step),
            "active" => new Keyframe(time, v.ValueKind == JsonValueKind.True ? 1f : v.ValueKind == JsonValueKind.False ? 0f : v.GetSingle(), Color.White, null, Easing.Step),
            _ => new Keyframe(time, v.GetSingle(), Color.White, null, easing),
        };
    }

    /// <summary>"#RRGGBB" or "#RRGGBBAA".</summary>
    internal static Color ParseColor(string text)
    {
        var hex = text.TrimStart('#');
        if ((hex.Length != 6 && hex.Length != 8) || !uint.TryParse(hex, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var value))
        {
            throw new FormatException($"\"{text}\" is not a colour like \"#RRGGBB\" or \"#RRGGBBAA\".");
        }

        if (hex.Length == 6)
        {
            // Six digits mean opaque: FF8000 becomes FF8000FF, so both forms then unpack alike.
            value = (value << 8) | 0xFF;
        }

        // Red sits in the highest byte and alpha in the lowest: FF800080 gives 255, 128, 0, 128.
        return new Color((byte)(value >> 24), (byte)(value >> 16), (byte)(value >> 8), (byte)value);
    }

    /// <summary>
    /// Throws for a missing property, a null or a value that is not a string, each with an
    /// exception type TryParse catches.
    /// </summary>
    private static string Text(JsonElement element, string property) =>
        element.GetProperty(property).GetString() ?? throw new FormatException($"\"{property}\" must be a text.");
}
