using Quorvane.Engine.Objects;

namespace Quorvane.Engine.Animation;

/// <summary>
/// The animation controller of a model: the parameters its code sets (triggers, numbers and switches) and
/// the state the last trigger entered. It moves no bone itself: the model's pose component reads it each
/// frame, and holds the pose while the controller is disabled.
/// </summary>
public sealed class Animator : Component
{
    private readonly Dictionary<int, float> _floats = [];
    private readonly Dictionary<int, bool> _bools = [];
    private float _stateStart;

    /// <summary>The state the model is in: the id of the last trigger, or <see cref="EntryState"/>.</summary>
    public int State { get; private set; } = EntryState;

    /// <summary>Game seconds since <see cref="State"/> was entered.</summary>
    public float StateTime => World.Clock.Time - _stateStart;

    public static readonly int EntryState = StringToHash("Entry");

    /// <summary>
    /// The id of a parameter or state name: the same in every process and every run (a 32-bit FNV-1a hash of
    /// its characters), so that ids may be kept in static fields.
    /// </summary>
    public static int StringToHash(string name)
    {
        var hash = 2166136261u;
        foreach (var c in name)
            hash = (hash ^ c) * 16777619u;
        return unchecked((int)hash);
    }

    /// <summary>Enters the state of that id, anew if it is the current one.</summary>
    public void SetTrigger(int id)
    {
        State = id;
        _stateStart = World.Clock.Time;
    }

    public void SetTrigger(string name) => SetTrigger(StringToHash(name));

    public void SetFloat(int id, float value) => _floats[id] = value;

    public void SetFloat(string name, float value) => SetFloat(StringToHash(name), value);

    public float GetFloat(int id) => _floats.GetValueOrDefault(id);

    public void SetBool(int id, bool value) => _bools[id] = value;

    public void SetBool(string name, bool value) => SetBool(StringToHash(name), value);

    public bool GetBool(int id) => _bools.GetValueOrDefault(id);
}
