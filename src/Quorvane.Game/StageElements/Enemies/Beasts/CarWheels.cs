using Quorvane.Engine.Objects;
using Quorvane.Game.StageElements.Movers;
using static Quorvane.Game.StageElements.Enemies.Beasts.BeastParts;

namespace Quorvane.Game.StageElements.Enemies.Beasts;

/// <summary>Rolls the car's wheels by the ground the car covers each frame, whichever way it faces.</summary>
public sealed class CarWheels : Component
{
    private Transform[] _wheels = [];
    private float _radius;
    private Transform _car = null!;
    private Transform _pivot = null!;
    private float _lastX;
    private float _turn;

    /// <param name="radius">The wheels' radius in the model, before its scale.</param>
    internal void Rig(Transform[] wheels, float radius) => (_wheels, _radius) = (wheels, radius);

    protected override void Awake()
    {
        _pivot = Transform.Parent ?? throw new InvalidOperationException("a car's model sits under its turning pivot");
        _car = _pivot.Parent ?? _pivot;
        _lastX = _car.Position.X;
    }

    protected override void Update()
    {
        var x = _car.Position.X;
        if (x == _lastX)
            return;
        var forward = (x - _lastX) * ModelFacing.Forward(_pivot).X;
        _lastX = x;
        _turn = (_turn - float.RadiansToDegrees(forward / (_radius * MathF.Abs(Transform.LocalScale.X)))) % 360f;
        foreach (var wheel in _wheels)
            wheel.LocalRotation = Turn(_turn);
    }
}
