using Quorvane.Engine.Animation;
using Quorvane.Engine.Objects;

namespace Quorvane.Game.StageElements.Enemies.Beasts;

/// <summary>
/// Poses a beast's model each frame from the animation controller on the same object; while the controller
/// is disabled the model holds the pose it has.
/// </summary>
public abstract class BeastPose : Component
{
    private Animator _animator = null!;

    protected override void Awake() => _animator = GetComponent<Animator>() ?? throw new InvalidOperationException($"{GameObject.Name} has no animation controller to pose by");

    protected override void Update()
    {
        if (_animator.Enabled)
            Pose(_animator, World.Clock.Time);
    }

    /// <summary>Sets the joints for the controller's state at game time <paramref name="time"/>.</summary>
    protected abstract void Pose(Animator animator, float time);
}
