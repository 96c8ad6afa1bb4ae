namespace Quorvane.Engine.Physics2D;

/// <summary>Surface properties shared by reference: a change reaches every collider that uses it.</summary>
public sealed class PhysicsMaterial2D
{
    public const float DefaultFriction = 0.4f;
    public const float DefaultBounciness = 0f;

    private float _friction = DefaultFriction;
    private float _bounciness = DefaultBounciness;

    public string Name { get; set; } = "material";

    /// <summary>Coulomb friction, 0 for ice; two surfaces combine as the square root of the product.</summary>
    public float Friction
    {
        get => _friction;
        set
        {
            _friction = Require.NonNegative(value, nameof(Friction));
            Version++;
        }
    }

    /// <summary>Restitution, 0 for no bounce and 1 for a perfect one; two surfaces combine as the larger.</summary>
    public float Bounciness
    {
        get => _bounciness;
        set
        {
            _bounciness = Require.NonNegative(value, nameof(Bounciness));
            Version++;
        }
    }

    internal int Version { get; private set; }

    public override string ToString() => Name;
}
