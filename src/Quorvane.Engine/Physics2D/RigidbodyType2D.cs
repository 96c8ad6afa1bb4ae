namespace Quorvane.Engine.Physics2D;

public enum RigidbodyType2D
{
    /// <summary>Moved by forces, gravity and collisions.</summary>
    Dynamic,

    /// <summary>Moved only by its velocity or by code; pushes dynamic bodies without being pushed.</summary>
    Kinematic,

    /// <summary>Never moves by itself.</summary>
    Static,
}
