
namespace Thornvale.Engine;

/// <summary>
/// Plays a <see cref="AnimatorController"/> on its object: the current state's clip advances each frame by
/// <see cref="Speed"/> (0 pauses it), transitions fire on their parameters (a trigger is used up by the transition
/// it fires), and a transition cross-fades from the old state for its duration. Animation events call the named
/// operation on every component of this object, once per pass through the clip. Under <see cref="ReducedMotion"/>
/// nothing moves (<see cref="StillPose"/>). Without a controller the
/// parameters still hold their values, so the game's logic never depends on the content being there.
/// </summary>
public sealed class Animator : Component
{
    private readonly List<Component> eventComponents = [];
    private readonly Dictionary<string, float> values = new(StringComparer.Ordinal);
    private readonly HashSet<string> triggers = new(StringComparer.Ordinal);

    // When each pending trigger was set: of two set before a transition, the later one is the rules' choice.
    private readonly Dictionary<string, long> triggerOrder = new(StringComparer.Ordinal);
    private readonly List<string> staleTriggers = [];
    private long triggerCount;

    // Animated objects by path, found once: looking a path up splits it, which would allocate every frame.
    private readonly Dictionary<string, GameObject> targets = new(StringComparer.Ordinal);
    private AnimatorController? controller;
    private AnimatorState? current;
    private AnimatorState? previous;
    private float time;
    private bool callingEvent;
    private float previousTime;
    private float fadeElapsed;
    private float fadeDuration;

    // The state's last pose is applied and nothing moves any more: a finished clip with no cross-fade under way.
    private bool settled;

    // Moves on with every parameter set or trigger used; a state whose transitions wait on parameters only (no exit
    // time) need not be checked again until it moves or the state changes.
    private long parameterVersion;
    private long checkedVersion = -1;
    private AnimatorState? checkedState;

    public AnimatorController? Controller
    {
        get => controller;
        set
        {
            controller = value;
            foreach (var parameter in value?.Parameters ?? [])
            {
                if (parameter.Type != AnimatorParameterType.Trigger && !values.ContainsKey(parameter.Name))
                {
                    values[parameter.Name] = parameter.Default;
                }
            }

            current = value?.FindState(value.DefaultState);
            parameterVersion++;
            previous = null;
            time = 0f;
            settled = false;
        }
    }

    public float Speed { get; set; } = 1f;

    public string CurrentStateName => current?.Name ?? string.Empty;

    public bool IsInTransition => previous is not null;

    /// <summary>Seconds into the current state's clip.</summary>
    public float StateTime => time;

    public bool IsInState(string name) => current?.Name == name;

    public void SetTrigger(string name)
    {
        parameterVersion++;
        triggers.Add(name);
        triggerOrder[name] = ++triggerCount;
    }

    public void ResetTrigger(string name)
    {
        parameterVersion++;
        triggers.Remove(name);
        triggerOrder.Remove(name);
    }

    public bool IsTriggerSet(string name) => triggers.Contains(name);

    public void SetBool(string name, bool value) => SetFloat(name, value ? 1f : 0f);

    public bool GetBool(string name) => values.TryGetValue(name, out var v) && v >= 0.5f;

    public void SetFloat(string name, float value)
    {
        parameterVersion++;
        values[name] = value;
    }

    public float GetFloat(string name) => values.TryGetValue(name, out var v) ? v : 0f;

    /// <summary>Jumps to the state at once, from its start.</summary>
    public void Play(string stateName) => CrossFade(stateName, 0f);

    /// <summary>Moves to the state over <paramref name="duration"/> seconds (0: at once, applied at the next update).</summary>
    public void CrossFade(string stateName, float duration)
    {
        var target = controller?.FindState(stateName);
        if (target is null)
        {
            return;
        }

        Begin(target, duration);
    }

    /// <summary>Advances by <paramref name="seconds"/> (times <see cref="Speed"/>) and applies the clip now.</summary>
    public void Step(float seconds) => Advance(seconds, applyHidden: true);

    protected override void Update()
    {
        if (Speed != 0f)
        {
            Advance(Time.DeltaTime, applyHidden: false);
        }
    }

    private void Advance(float seconds, bool applyHidden)
    {
        if (controller is null || current is null)
        {
            return;
        }

        var dt = seconds * Speed;
        if (!IsInTransition && dt > 0f && (checkedVersion != parameterVersion || !ReferenceEquals(checkedState, current)))
        {
            TryTransition();
        }

        var from = time;
        time += dt;
        FireEvents(current, from, time);
        if (previous is not null)
        {
            previousTime += dt;
            fadeElapsed += dt;
            if (fadeElapsed >= fadeDuration)
            {
                previous = null;
            }
        }

        if (!settled && (applyHidden || !LoopsUnseen()))
        {
            Apply();
        }
    }

    // A looping clip under a branch faded out shows nothing: its pose is owed, and applied the first frame the branch
    // shows again (updates run before the frame is drawn). A clip that switches objects on or off still runs, as
    // does a cross-fade, and none is skipped while some group lets its branch ignore the fades above it.
    private bool LoopsUnseen()
    {
        var state = current!;
        return state.Loop && !state.Switches && previous is null
            && !EngineRuntime.Current.Interface.GroupsIgnoreParents
            && Transform.Parent is { } parent && CanvasGroup.Resolve(parent.GameObject).Alpha <= 0f;
    }

    private void Begin(AnimatorState target, float duration)
    {
        if (duration > 0f && current is not null)
        {
            previous = current;
            previousTime = time;
            fadeElapsed = 0f;
            fadeDuration = duration;
        }
        else
        {
            previous = null;
        }

        current = target;
        time = 0f;
        settled = false;
    }

    /// <summary>
    /// Fires the transition that can fire now: the one whose trigger was set last, else the first in the list. The
    /// triggers set before the one that fired are used up with it: the state shown is the one chosen last.
    /// </summary>
    private void TryTransition()
    {
        var state = current!;
        var transitions = controller!.Transitions;
        AnimatorTransition? chosen = null;
        long chosenOrder = -1;
        var waitsOnTime = false;
        for (var t = 0; t < transitions.Count; t++)
        {
            var transition = transitions[t];
            if (transition.From != "*" && transition.From != state.Name)
            {
                continue;
            }

            // A transition with nothing to wait for would fire every frame.
            if (transition.Conditions.Count == 0 && transition.ExitTime is null)
            {
                continue;
            }

            waitsOnTime |= transition.ExitTime is not null;

            if (transition.ExitTime is { } exit && (state.Length <= 0f ? 1f : time / state.Length) < exit)
            {
                continue;
            }

            if (!AllHold(transition.Conditions))
            {
                continue;
            }

            // From any state into itself only a trigger restarts it (a repeated "LevelUp" plays again); a bool holds it.
            var same = transition.To == state.Name;
            if (same && !HasTrigger(transition.Conditions))
            {
                continue;
            }

            var order = LatestTrigger(transition.Conditions);
            if (order > chosenOrder)
            {
                chosen = transition;
                chosenOrder = order;
            }
        }

        if (chosen is null)
        {
            // Nothing fired and only the parameters could make something fire: asked again once they move.
            checkedVersion = waitsOnTime ? -1 : parameterVersion;
            checkedState = state;
            return;
        }

        UseTriggers(chosen.Conditions, chosenOrder);
        var into = chosen.To == state.Name;
        Begin(into ? state : controller.FindState(chosen.To)!, into ? 0f : chosen.Duration);
    }

    private long LatestTrigger(IReadOnlyList<AnimatorCondition> conditions)
    {
        long latest = 0;
        for (var i = 0; i < conditions.Count; i++)
        {
            if (conditions[i].Mode == "trigger" && triggerOrder.TryGetValue(conditions[i].Parameter, out var order) && order > latest)
            {
                latest = order;
            }
        }

        return latest;
    }

    private void UseTriggers(IReadOnlyList<AnimatorCondition> conditions, long firedOrder)
    {
        for (var c = 0; c < conditions.Count; c++)
        {
            if (conditions[c].Mode == "trigger")
            {
                ResetTrigger(conditions[c].Parameter);
            }
        }

        staleTriggers.Clear();
        foreach (var (name, order) in triggerOrder)
        {
            if (order < firedOrder)
            {
                staleTriggers.Add(name);
            }
        }

        foreach (var name in staleTriggers)
        {
            ResetTrigger(name);
        }
    }

    // Loops, not LINQ: transitions are checked every frame and must not allocate.
    private bool AllHold(IReadOnlyList<AnimatorCondition> conditions)
    {
        for (var i = 0; i < conditions.Count; i++)
        {
            if (!Holds(conditions[i]))
            {
                return false;
            }
        }

        return true;
    }

    private static bool HasTrigger(IReadOnlyList<AnimatorCondition> conditions)
    {
        for (var i = 0; i < conditions.Count; i++)
        {
            if (conditions[i].Mode == "trigger")
            {
                return true;
            }
        }

        return false;
    }

    private static AnimationTrack? SameTrack(AnimatorState? state, AnimationTrack track)
    {
        if (state is null)
        {
            return null;
        }

        for (var i = 0; i < state.Tracks.Count; i++)
        {
            var candidate = state.Tracks[i];
            if (candidate.Path == track.Path && candidate.Property == track.Property)
            {
                return candidate;
            }
        }

        return null;
    }

    private bool Holds(AnimatorCondition condition) => condition.Mode switch
    {
        "trigger" => triggers.Contains(condition.Parameter),
        "true" => GetBool(condition.Parameter),
        "false" => !GetBool(condition.Parameter),
        "greater" => GetFloat(condition.Parameter) > condition.Threshold,
        "less" => GetFloat(condition.Parameter) < condition.Threshold,
        _ => false,
    };

    private void Apply()
    {
        var state = current!;
        var still = ReducedMotion.On;
        for (var t = 0; t < state.Tracks.Count; t++)
        {
            var track = state.Tracks[t];
            var target = Target(track.Path);
            if (target is null)
            {
                continue;
            }

            var value = AnimatedValue.Sample(track, ClipTime(state, time));
            if (previous is not null && SameTrack(previous, track) is { } old)
            {
                var weight = Math.Clamp(fadeElapsed / fadeDuration, 0f, 1f);
                value = AnimatedValue.Blend(AnimatedValue.Sample(old, ClipTime(previous, previousTime)), value, weight);
            }

            if (still && StillPose.Moves(track.Property))
            {
                StillPose.Apply(target, track, value);
            }
            else
            {
                AnimationBinding.Apply(target, track.Property, value);
            }
        }

        settled = previous is null && !(state.Loop && state.Length > 0f) && time >= state.Length;
    }

    private GameObject? Target(string path)
    {
        if (targets.TryGetValue(path, out var known) && !known.IsDestroyed)
        {
            return known;
        }

        var found = AnimationBinding.Find(GameObject, path);
        if (found is null)
        {
            targets.Remove(path);
        }
        else
        {
            targets[path] = found;
        }

        return found;
    }

    private static float ClipTime(AnimatorState state, float t) =>
        state.Loop && state.Length > 0f ? t % state.Length : Math.Min(t, state.Length);

    /// <summary>Calls the events whose time lies in (from, to] of the clip (a time-0 event at the very start), looping clips once per pass.</summary>
    private void FireEvents(AnimatorState state, float from, float to)
    {
        if (state.Events.Count == 0 || to <= from)
        {
            return;
        }

        var looping = state.Loop && state.Length > 0f;
        var firstPass = looping ? (int)MathF.Floor(from / state.Length) : 0;
        var lastPass = looping ? (int)MathF.Floor(to / state.Length) : 0;
        for (var pass = firstPass; pass <= lastPass; pass++)
        {
            for (var i = 0; i < state.Events.Count; i++)
            {
                var e = state.Events[i];
                var at = e.Time + (looping ? pass * state.Length : 0f);
                if ((at > from && at <= to) || (at == 0f && from == 0f))
                {
                    Call(e);
                }
            }
        }
    }

    private void Call(AnimationEvent e)
    {
        // A copy, as a called method may add or remove components; kept, so an event allocates nothing (an event
        // fired from inside another's call takes a copy of its own).
        var targets = EngineRuntime.Current.Context.Single(static () => new AnimationEventTargets());
        if (callingEvent)
        {
            foreach (var component in GameObject.Components.ToArray())
            {
                targets.Call(component, e);
            }

            return;
        }

        callingEvent = true;
        try
        {
            eventComponents.AddRange(GameObject.Components);
            foreach (var component in eventComponents)
            {
                targets.Call(component, e);
            }
        }
        finally
        {
            eventComponents.Clear();
            callingEvent = false;
        }
    }
}
