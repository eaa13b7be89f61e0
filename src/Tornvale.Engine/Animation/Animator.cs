/*
 * Runs a controller's states over time and writes the resulting pose to the objects its clips
 * name. LateUpdate hands a time step to Advance, which lets TakeTransition change state, moves the
 * playbacks on with AdvancePlayback (this fires events), and then writes the tracks through Apply.
 * The field current is the playing state and previous the one fading out; a default Playback,
 * whose State is null, means none. Parameter values are kept here, at the indexes the controller
 * gave them. Advance does nothing until a state has been entered, by enabling, by setting a
 * controller while active, or by Play or CrossFade.
 */
using Tornvale.Engine.Core;
using Tornvale.Engine.Runtime;

namespace Tornvale.Engine.Animation;

public enum AnimatorUpdateMode
{
    /// <summary>Game time: stops while the time scale is 0.</summary>
    Normal,
    /// <summary>Real time: keeps playing while the game is paused.</summary>
    UnscaledTime,
}

/// <summary>
/// Plays an <see cref="AnimatorController"/> on this object and its children: follows transitions on
/// trigger and bool parameters, cross-fades, and sends each clip event as a named message to this
/// object when the play position passes it. It runs after Update, so parameters set there act in the
/// same frame. Enabling it starts again from the default state.
/// </summary>
public sealed class Animator : Behaviour
{
    /// <summary>
    /// Keyed by clip, so states that share a clip share its bindings. Only setting Controller
    /// clears it: tracks added to a clip after it was bound are not picked up until then.
    /// </summary>
    private readonly Dictionary<AnimationClip, TrackBinding[]> bindings = new();
    private AnimatorController? controller;
    private bool[] values = [];
    private Playback current;
    private Playback previous;
    /// <summary>
    /// Both fade fields have meaning only while previous holds a state; BeginTransition sets them
    /// together with it.
    /// </summary>
    private float fadeElapsed;
    private float fadeDuration;

    public AnimatorController? Controller
    {
        get => controller;
        set
        {
            // The new controller must be in place first, since ResetParameters and EnterDefault
            // read it. While inactive no state is entered; OnEnable does that later.
            controller = value;
            bindings.Clear();
            ResetParameters();
            current = previous = default;
            if (IsActiveAndEnabled) EnterDefault();
        }
    }

    /// <summary>Multiplies every state's own speed; 0 holds the pose.</summary>
    public float Speed { get; set; } = 1f;
    public AnimatorUpdateMode UpdateMode { get; set; }

    public string? CurrentStateName => current.State?.Name;

    /// <summary>How far the current state has played: 1 is once through its clip.</summary>
    public float NormalizedTime => current.State?.Clip is { Length: > 0f } clip ? (float)(current.Time / clip.Length) : 0f;

    public bool IsInTransition => previous.State != null;

    public bool IsPlaying(string stateName) => current.State?.Name == stateName;

    /// <summary>Adds a state named after the clip, making a controller when there is none (a plain clip player).</summary>
    public AnimatorState AddClip(AnimationClip clip)
    {
        // Goes through the property so that parameters and bindings are reset as well. The new
        // controller has no state yet, so the first clip is entered below, once AddState has made
        // it the default. Later clips do not interrupt the one playing.
        if (controller == null) Controller = new AnimatorController();
        AnimatorState state = controller!.AddState(clip.Name, clip);
        if (IsActiveAndEnabled && current.State == null) EnterDefault();
        return state;
    }

    public void SetTrigger(string name) => SetParameter(name, AnimatorParameterType.Trigger, true);
    public void ResetTrigger(string name) => SetParameter(name, AnimatorParameterType.Trigger, false);
    public void SetBool(string name, bool value) => SetParameter(name, AnimatorParameterType.Bool, value);

    public bool GetBool(string name)
    {
        int index = controller?.ParameterIndex(name) ?? -1;
        return index >= 0 && Values[index];
    }

    /// <summary>Jumps to a state at once.</summary>
    public void Play(string stateName, float normalizedTime = 0f)
    {
        AnimatorState? state = Find(stateName);
        if (state == null) return;
        // Dropping previous ends any fade at once. The new pose is written by the next Advance,
        // not here.
        previous = default;
        current = Start(state, normalizedTime);
    }

    /// <summary>Blends from what is playing into a state over <paramref name="seconds"/>.</summary>
    public void CrossFade(string stateName, float seconds)
    {
        AnimatorState? state = Find(stateName);
        if (state == null) return;
        BeginTransition(state, seconds);
    }

    /// <summary>Advances by the given seconds now, as a frame would.</summary>
    public void Advance(float seconds)
    {
        if (controller == null || current.State == null) return;
        float dt = seconds * Speed;
        // Comes before the playbacks move, so a state entered now already advances by this whole
        // step.
        TakeTransition();

        AdvancePlayback(ref current, dt);
        if (previous.State != null)
        {
            AdvancePlayback(ref previous, dt);
            // The absolute value lets a fade finish when Speed is negative. The animator's Speed
            // scales the fade, but a state's own speed does not.
            fadeElapsed += Math.Abs(dt);
            if (fadeElapsed >= fadeDuration) previous = default;
        }

        // Checked again because the fade may just have ended. The old pose is written in full
        // first, then the new one blends over what Apply reads back: with 0 written and a target
        // of 10, a quarter of the fade gives 2.5. Swapping the two calls would break the blend.
        // BeginTransition only starts a fade with a duration above 0, so the division is sound.
        if (previous.State != null)
        {
            Apply(previous, 1f);
            Apply(current, Math.Clamp(fadeElapsed / fadeDuration, 0f, 1f));
        }
        else Apply(current, 1f);
    }

    protected override void OnEnable()
    {
        ResetParameters();
        EnterDefault();
    }

    protected override void LateUpdate()
    {
        var time = EngineContext.Current.Time;
        Advance(UpdateMode == AnimatorUpdateMode.UnscaledTime ? time.UnscaledDeltaTime : time.DeltaTime);
    }

    private void EnterDefault()
    {
        // Binds before anything plays, so warnings about missing targets come at the start.
        BindStates();
        previous = default;
        current = controller?.DefaultState is { } state ? Start(state, 0f) : default;
    }

    private Playback Start(AnimatorState state, float normalizedTime)
    {
        float length = state.Clip?.Length ?? 0f;
        return new Playback(state, normalizedTime * length, fresh: true);
    }

    private void BeginTransition(AnimatorState state, float seconds)
    {
        // With no time to fade, or nothing to fade from, the state starts at once.
        if (seconds <= 0f || current.State == null)
        {
            previous = default;
            current = Start(state, 0f);
            return;
        }
        // Only two playbacks exist, so a transition during a fade drops the older one and fades
        // from the state that was coming in.
        previous = current;
        current = Start(state, 0f);
        fadeElapsed = 0f;
        fadeDuration = seconds;
    }

    private void TakeTransition()
    {
        // Transitions from any state are tried before the state's own, each list in the order of
        // adding. The first that can be taken wins, so at most one is taken per Advance.
        AnimatorController c = controller!;
        List<AnimatorTransition> any = c.AnyStateTransitions;
        for (int i = 0; i < any.Count; i++)
        {
            AnimatorTransition t = any[i];
            if (t.To == current.State && !t.CanTransitionToSelf) continue;
            if (TryTake(t)) return;
        }
        List<AnimatorTransition> own = current.State!.Transitions;
        for (int i = 0; i < own.Count; i++)
            if (TryTake(own[i])) return;
    }

    private bool TryTake(AnimatorTransition t)
    {
        // The time of a looping clip is not wrapped, so an exit time of 1.5 means halfway through
        // the second pass.
        if (t.ExitTime is float exit && NormalizedTime < exit) return false;
        List<AnimatorCondition> conditions = t.Conditions;
        // Without conditions or an exit time the transition would fire on every Advance, so it is
        // never taken.
        if (conditions.Count == 0 && t.ExitTime == null) return false;
        for (int i = 0; i < conditions.Count; i++)
            if (Values[conditions[i].Parameter] != conditions[i].Value) return false;
        // Triggers are used up only once all conditions hold, so a failed attempt leaves them set.
        // Reading Values above has already grown the array, so the field can be indexed directly.
        IReadOnlyList<AnimatorParameter> parameters = controller!.Parameters;
        for (int i = 0; i < conditions.Count; i++)
            if (parameters[conditions[i].Parameter].Type == AnimatorParameterType.Trigger) values[conditions[i].Parameter] = false;
        BeginTransition(t.To, t.Duration);
        return true;
    }

    private void AdvancePlayback(ref Playback p, float dt)
    {
        AnimationClip? clip = p.State!.Clip;
        double from = p.Time;
        double to = from + dt * p.State.Speed;
        if (clip != null)
        {
            // A clip that does not loop stays at its end, which holds the last pose and keeps
            // NormalizedTime at 1.
            if (!clip.Loop) to = Math.Min(to, clip.Length);
            if (to < 0) to = 0;
            // Events fire only on forward steps, except that a fresh state also checks its start
            // position when the step is 0.
            if (to > from || p.Fresh) FireEvents(clip, from, to, p.Fresh);
        }
        p.Time = to;
        p.Fresh = false;
    }

    private void FireEvents(AnimationClip clip, double from, double to, bool includeStart)
    {
        IReadOnlyList<AnimationEvent> events = clip.Events;
        if (events.Count == 0) return;
        double length = clip.Length;
        // A looping clip passes its events once per cycle; a huge step still fires a bounded number.
        // A clip that does not loop has the one cycle 0.
        long firstCycle = 0, lastCycle = 0;
        if (clip.Loop && length > 0)
        {
            firstCycle = (long)Math.Floor(from / length);
            lastCycle = Math.Min((long)Math.Floor(to / length), firstCycle + 3);
        }
        // Event times are laid out on the unwrapped time line, with the start of the step excluded
        // so that no event fires twice. For length 1, a step from 0.9 to 1.2 fires an event at 0.1
        // in cycle 1, at 1.1. The limit above allows four cycles per step.
        for (long cycle = firstCycle; cycle <= lastCycle; cycle++)
            for (int i = 0; i < events.Count; i++)
            {
                double at = cycle * length + events[i].Time;
                if ((at > from || includeStart && at >= from) && at <= to) Send(events[i]);
            }
    }

    private void Send(in AnimationEvent e)
    {
        GameObject go = GameObject;
        switch (e.Argument)
        {
            case AnimationEventArgument.String: go.SendMessage(e.FunctionName, e.StringValue ?? ""); break;
            case AnimationEventArgument.Int: go.SendMessage(e.FunctionName, e.IntValue); break;
            case AnimationEventArgument.Float: go.SendMessage(e.FunctionName, e.FloatValue); break;
            default: go.SendMessage(e.FunctionName); break;
        }
    }

    private void Apply(in Playback p, float weight)
    {
        AnimationClip? clip = p.State!.Clip;
        if (clip == null) return;
        TrackBinding[] bound = Bind(clip);
        float time = (float)(clip.Loop && clip.Length > 0f ? p.Time % clip.Length : p.Time);
        for (int i = 0; i < bound.Length; i++)
        {
            TrackBinding b = bound[i];
            if (!b.IsBound) continue;
            var value = b.Track.Evaluate(time);
            // Blends from the object's present value, which during a fade is what the outgoing
            // state just wrote if it drives the same property. An active flag cannot be blended,
            // so it is written at once.
            if (weight < 1f && b.Track.Property != AnimatedProperty.Active) value = System.Numerics.Vector4.Lerp(b.Read(), value, weight);
            b.Write(value);
        }
    }

    // Every state's clip when the animator starts, so a state first reached mid-race binds nothing then.
    private void BindStates()
    {
        IReadOnlyList<AnimatorState>? states = controller?.States;
        if (states == null) return;
        for (int i = 0; i < states.Count; i++)
            if (states[i].Clip is { } clip) Bind(clip);
    }

    private TrackBinding[] Bind(AnimationClip clip)
    {
        if (bindings.TryGetValue(clip, out TrackBinding[]? found)) return found;
        var made = new TrackBinding[clip.Tracks.Count];
        for (int i = 0; i < made.Length; i++)
        {
            made[i] = TrackBinding.Resolve(Transform, clip.Tracks[i]);
            if (!made[i].IsBound)
                EngineContext.Current.Log.Warning($"Animation '{clip.Name}' on '{Name}': nothing to animate at '{clip.Tracks[i].Path}' ({clip.Tracks[i].Property}).");
        }
        // Unbound entries are cached too, so each missing target is reported once rather than
        // every frame, and Apply skips them.
        bindings.Add(clip, made);
        return made;
    }

    private AnimatorState? Find(string stateName)
    {
        AnimatorState? state = controller?.FindState(stateName);
        if (state == null) EngineContext.Current.Log.Warning($"Animator on '{Name}' has no state named '{stateName}'.");
        return state;
    }

    private void SetParameter(string name, AnimatorParameterType type, bool value)
    {
        // A missing controller, an unknown name and a parameter of the other type all end in the
        // same warning and change nothing.
        int index = controller?.ParameterIndex(name) ?? -1;
        if (index < 0 || controller!.Parameters[index].Type != type)
        {
            EngineContext.Current.Log.Warning($"Animator on '{Name}' has no {type} parameter named '{name}'.");
            return;
        }
        Values[index] = value;
    }

    // Transitions may declare parameters after the controller was set; new ones start at their defaults.
    private bool[] Values
    {
        get
        {
            // Needs a controller. Parameters are only ever appended, so growing the array keeps
            // the existing values at their indexes.
            IReadOnlyList<AnimatorParameter> parameters = controller!.Parameters;
            if (values.Length == parameters.Count) return values;
            int old = values.Length;
            Array.Resize(ref values, parameters.Count);
            for (int i = old; i < values.Length; i++) values[i] = parameters[i].Type == AnimatorParameterType.Bool && parameters[i].DefaultValue;
            return values;
        }
    }

    private void ResetParameters()
    {
        IReadOnlyList<AnimatorParameter>? parameters = controller?.Parameters;
        if (parameters == null) { values = []; return; }
        if (values.Length != parameters.Count) values = new bool[parameters.Count];
        // Triggers start unset whatever their DefaultValue says; only bools take it.
        for (int i = 0; i < values.Length; i++) values[i] = parameters[i].Type == AnimatorParameterType.Bool && parameters[i].DefaultValue;
    }

    private struct Playback
    {
        public Playback(AnimatorState state, double time, bool fresh)
        {
            State = state;
            Time = time;
            Fresh = fresh;
        }

        public AnimatorState? State;
        /// <summary>
        /// Seconds into the clip, counted on through the loops; Apply takes the remainder.
        /// </summary>
        public double Time;
        /// <summary>
        /// True until the first advance, so that an event exactly at the start position is not
        /// missed.
        /// </summary>
        public bool Fresh;
    }
}
