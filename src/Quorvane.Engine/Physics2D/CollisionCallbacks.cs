namespace Quorvane.Engine.Physics2D;

// Implemented by components on a collider's object or on its rigidbody's object. They run after the
// physics step, once per collider pair, so they may create, change or destroy bodies freely.

public interface ICollisionEnter2D
{
    void OnCollisionEnter2D(Collision2D collision);
}

public interface ICollisionExit2D
{
    void OnCollisionExit2D(Collision2D collision);
}

public interface ITriggerEnter2D
{
    void OnTriggerEnter2D(Collider2D other);
}

/// <summary>Called every step after the enter step while the overlap lasts.</summary>
public interface ITriggerStay2D
{
    void OnTriggerStay2D(Collider2D other);
}

public interface ITriggerExit2D
{
    void OnTriggerExit2D(Collider2D other);
}
