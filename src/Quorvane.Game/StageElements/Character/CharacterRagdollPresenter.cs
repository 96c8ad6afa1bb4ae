using System.Numerics;
using Quorvane.Engine.Objects;

namespace Quorvane.Game.StageElements.Character;

/// <summary>
/// The limp-body switch. Until <see cref="ApplyRagdoll"/> the animation drives the bones; afterwards the
/// ragdoll's own 3D world, stepped here at 60 Hz, does: around a spine that keeps its place on the model, or,
/// when it <see cref="LiesDown"/>, falling to the model's feet.
/// </summary>
public sealed class CharacterRagdollPresenter : Component
{
    private const float StepSeconds = 1f / 60f;

    private RagdollBone? _spineRigidBody;
    private RagdollBone[] _rigidbodies = [];
    private RagdollWorld? _world;
    private float _unsimulated;

    /// <summary>What drives the bones' pose, set by the model's builder: disabled when the body goes limp.</summary>
    public Component? Animator { get; set; }

    /// <summary>The limp body drops onto the plane of the model's feet and lies there, its spine free.</summary>
    public bool LiesDown { get; set; }

    /// <summary>
    /// A knock that tips the limp body over from its feet: the velocity, in the model's own space, each part
    /// starts with for each unit of its height above the feet.
    /// </summary>
    public Vector3 Knock { get; set; }

    public bool IsRagdoll { get; private set; }

    internal RagdollWorld? Physics => _world;

    protected override void Awake()
    {
        SearchComponents();
        DisableRagdoll();
    }

    public void ApplyRagdoll()
    {
        if (_spineRigidBody is not null)
            _spineRigidBody.PositionFrozen = !LiesDown;
        SetLimp(true);
        if (Animator is not null)
            Animator.Enabled = false;
        IsRagdoll = true;
        // Made on first use: most characters never go limp, and a world holds unmanaged buffers.
        _world ??= new RagdollWorld(Transform, _rigidbodies, LiesDown);
        _world.Apply(Knock);
    }

    public void DisableRagdoll()
    {
        SetLimp(false);
        IsRagdoll = false;
        _world?.Apply();
    }

    protected override void Update()
    {
        if (!IsRagdoll || _world is null)
            return;
        _unsimulated += World.Clock.DeltaTime;
        while (_unsimulated >= StepSeconds * 0.999f)
        {
            _world.Step(StepSeconds);
            _unsimulated -= StepSeconds;
        }
    }

    protected override void OnDestroy() => _world?.Dispose();

    /// <summary>Finds the bones under this object, the spine among them.</summary>
    private void SearchComponents()
    {
        _rigidbodies = GameObject.GetComponentsInChildren<RagdollBone>().ToArray();
        _spineRigidBody = _rigidbodies.FirstOrDefault(b => b.GameObject.Name == CharacterParts.Spine);
    }

    private void SetLimp(bool limp)
    {
        foreach (var body in _rigidbodies)
        {
            body.IsKinematic = !limp;
            body.CollisionEnabled = limp;
        }
    }
}
