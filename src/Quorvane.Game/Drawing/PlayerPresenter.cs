/*
 * Builds the character's skin, listens to its collisions and decides when it has lost. Awake
 * instantiates the skin and wires two collision detectors, one for the body and one for the step;
 * Start then probes for ground. A loss comes either from Update, when the character sinks too low,
 * or from a collision, and both paths end in Failed. Each path first checks _gameOver and the
 * Playing phase, so once Failed has set the flag, later hits can still play effects on contact but
 * report no second loss.
 */
using System.Numerics;
using Quorvane.Engine.Diagnostics;
using Quorvane.Engine.Injection;
using Quorvane.Engine.Objects;
using Quorvane.Engine.Physics2D;
using Quorvane.Game.Frame;
using Quorvane.Game.Services.Haptics;
using Quorvane.Game.Shared;
using Quorvane.Game.StageElements.Character;
using Quorvane.Game.StageElements.Devices;
using R3;

namespace Quorvane.Game.Drawing;

/// <summary>
/// The character's body: it stands where it is placed on solid ground, its feet may rest on lines and
/// ground, and anything else that touches it while playing, or a fall below the stage, loses the stage.
/// </summary>
public sealed class PlayerPresenter : Component
{
    public const string CharacterPrefabId = "CharacterPrefab";
    /// <summary>
    /// World height, compared strictly: at y = -4 the character is still in play, at -4.1 it has
    /// fallen.
    /// </summary>
    public const float FallLimit = -4f;
    /// <summary>
    /// How far below the character's position the landing ray reaches.
    /// </summary>
    public const float LandingProbe = 0.5f;

    [Inject] private readonly IHaptic _haptic = null!;
    [Inject] private readonly IPlayer _player = null!;
    [Inject] private readonly IGamePhasePresenter _gamePhasePresenter = null!;
    [Inject(Id = CharacterPrefabId)] private readonly Template _characterPrefab = null!;
    [Inject] private readonly DiContainer _diContainer = null!;
    [Inject] private readonly Trace _trace = null!;

    private CharacterBloodEffectPresenter _bloodEffectPresenter = null!;
    private CharacterLineCollisionEffectPresenter _lineCollisionEffect = null!;
    private CharacterWaterdropsEffectPresenter _waterdropsEffectPresenter = null!;
    private CharacterCharredPresenter _characterCharredPresenter = null!;
    private CharacterPresenter _characterPresenter = null!;
    private Rigidbody2D _rigidbody = null!;
    /// <summary>
    /// Failed sets it and nothing in this class clears it, so the first loss is final for this
    /// character.
    /// </summary>
    private bool _gameOver;

    public bool GameOver => _gameOver;

    protected override void Awake()
    {
        _rigidbody = GameObject.GetRequiredComponent<Rigidbody2D>();
        // The skin becomes a child of the player before the lookups below, which search the whole
        // player and so also find components that the skin brings.
        var skin = _diContainer.Instantiate(_characterPrefab, Transform);
        _characterPresenter = skin.GetComponentInChildren<CharacterPresenter>()
            ?? throw new InvalidOperationException($"the skin template {_characterPrefab.Name} has no CharacterPresenter");
        _bloodEffectPresenter = Required<CharacterBloodEffectPresenter>();
        _lineCollisionEffect = Required<CharacterLineCollisionEffectPresenter>();
        _waterdropsEffectPresenter = Required<CharacterWaterdropsEffectPresenter>();
        _characterCharredPresenter = Required<CharacterCharredPresenter>();
        Detector(PlayerTemplate.BodyName).RegisterCallback(InternalCollisionEnter2D);
        // The step has its own callback because lines and ground are harmless to it but not to the
        // body.
        Detector(ObjectNames.Step).RegisterCallback(InternalCollisionEnterForStep);
        _gamePhasePresenter.ObservablePhase().Where(p => p == QuorvaneGamePhase.GameClear)
            .Subscribe(_ => _characterPresenter.ClearEffect()).AddTo(this);
    }

    /// <summary>
    /// InstantiatePlayerPresenter.Place sets the position only after it has instantiated the
    /// player, so the probe waits for Start; during instantiation it could measure from the wrong
    /// spot.
    /// </summary>
    protected override void Start() => CheckIsLanding();

    protected override void Update()
    {
        if (_gameOver || Transform.Position.Y >= FallLimit || !Playing)
            return;
        _trace.Emit(TraceEvents.PlayerFell);
        Failed();
    }

    private bool Playing => _gamePhasePresenter.Phase() == QuorvaneGamePhase.Playing;

    /// <summary>On solid ground just below, the character stands fixed where it is placed.</summary>
    private void CheckIsLanding()
    {
        // The character's own colliders are no ground; before the first physics step they still lie where the player was built.
        var position = new Vector2(Transform.Position.X, Transform.Position.Y);
        // All hits are needed, not just the nearest, since the nearest may be the character's own
        // collider. With foreign ground in reach the body turns kinematic, so gravity does not
        // pull it; otherwise it keeps its body type.
        if (World.Physics.RaycastAll(position, -Vector2.UnitY, LandingProbe, 1 << Layers.Default).Any(hit => !IsOwn(hit.Collider)))
            _rigidbody.BodyType = RigidbodyType2D.Kinematic;
    }

    /// <summary>
    /// Climbs from the collider through its parents; reaching this transform means the collider
    /// belongs to the player or its skin, and running out of parents means it does not.
    /// </summary>
    private bool IsOwn(Collider2D collider)
    {
        for (var t = collider.Transform; t is not null; t = t.Parent)
        {
            if (t == Transform)
                return true;
        }

        return false;
    }

    /// <summary>
    /// A line or ground under the step ends here, without effect or loss; every other tag is
    /// handled like a hit on the body.
    /// </summary>
    private void InternalCollisionEnterForStep(Collision2D collision)
    {
        if (collision.GameObject.CompareTag(Tags.Line) || collision.GameObject.CompareTag(Tags.Ground))
            return;
        InternalCollisionEnter2D(collision);
    }

    private void InternalCollisionEnter2D(Collision2D collision)
    {
        var tag = collision.GameObject.Tag;
        // Runs before the guard below, so a bomb still explodes and a spike still draws blood
        // after the loss or outside Playing.
        ApplyEffectToObject(collision, tag);
        if (_gameOver || !Playing)
            return;
        _trace.Emit(TraceEvents.PlayerHit, tag);
        ApplyEffectWithTag(tag);
        Failed();
    }

    private void ApplyEffectToObject(Collision2D collision, string tag)
    {
        if (tag == Tags.Bomb)
            collision.GameObject.GetComponentInParent<BombPresenter>()?.Explode();
        // Effects appear at the first contact point, or at the character's position when the
        // collision lists no contacts.
        var point = collision.Contacts.Count > 0 ? new Vector3(collision.Contacts[0].Point, 0) : Transform.Position;
        // The "or" belongs to the pattern, so !_gameOver applies to both tags: neither a line nor
        // an untagged object plays this effect after the loss.
        if (tag is Tags.Line or Tags.Untagged && !_gameOver)
            _lineCollisionEffect.PlayCollisionEffect(point);
        if (tag == Tags.Spike)
            _bloodEffectPresenter.PlayEffect(point);
    }

    private void ApplyEffectWithTag(string tag)
    {
        switch (tag)
        {
            case Tags.Rigid or Tags.Line or Tags.Spike or Tags.Untagged:
                // Undoes the kinematic state that CheckIsLanding may have set, so that the hit
                // character can move under physics.
                _rigidbody.BodyType = RigidbodyType2D.Dynamic;
                _characterPresenter.ApplyRagdoll();
                break;
            case Tags.Bomb:
                _characterPresenter.PlayFailAnimation();
                _characterCharredPresenter.ApplyCharredEffect(true);
                break;
            case Tags.Raindrops:
                _waterdropsEffectPresenter.PlayEffect();
                _characterPresenter.PlayFailAnimation();
                break;
            // Reached for instance when the body, not the step, touches Ground.
            default:
                _characterPresenter.PlayFailAnimation();
                break;
        }
    }

    private void Failed()
    {
        _trace.Emit(TraceEvents.StageLost);
        _player.Collision();
        // Set only after Collision returns, so code that runs inside that call still reads
        // GameOver as false.
        _gameOver = true;
        _haptic.ImpactHeavy();
    }

    private T Required<T>() where T : class =>
        GameObject.GetComponentInChildren<T>() ?? throw new InvalidOperationException($"the player has no {typeof(T).Name}");

    /// <summary>
    /// Throws when no object of the player has this name, so a wrongly built template fails in
    /// Awake instead of ignoring hits.
    /// </summary>
    private CollisionEnter2dDetector Detector(string name) =>
        GameObject.SelfAndDescendants().First(o => o.Name == name).GetRequiredComponent<CollisionEnter2dDetector>();
}
