/*
 * Turns the engine's 2D contact callbacks into an ordered list of strings that a test can compare
 * or count. The callbacks put a fixed prefix before the other object's name and share one private
 * method, so the list keeps their order across collisions and triggers.
 */
using Quorvane.Engine.Objects;
using Quorvane.Engine.Physics2D;

namespace Quorvane.Engine.Tests.Physics2D;

/// <summary>Writes down every collision and trigger callback it gets, as "what other-object".</summary>
internal sealed class ContactRecorder : Component, ICollisionEnter2D, ICollisionExit2D, ITriggerEnter2D, ITriggerStay2D, ITriggerExit2D
{
    public List<string> Events { get; } = [];
    public List<Collision2D> Collisions { get; } = [];
    public Action<Collision2D>? OnEnter { get; set; }

    public void OnCollisionEnter2D(Collision2D collision)
    {
        Record($"enter {collision.GameObject.Name}");
        Collisions.Add(collision);
        // Runs last, so the hook already finds this contact in both lists.
        OnEnter?.Invoke(collision);
    }

    public void OnCollisionExit2D(Collision2D collision) => Record($"exit {collision.GameObject.Name}");

    public void OnTriggerEnter2D(Collider2D other) => Record($"trigger enter {other.GameObject.Name}");

    public void OnTriggerStay2D(Collider2D other) => Record($"trigger stay {other.GameObject.Name}");

    public void OnTriggerExit2D(Collider2D other) => Record($"trigger exit {other.GameObject.Name}");

    /// <summary>
    /// Compares whole strings, so "enter box" does not count "trigger enter box".
    /// </summary>
    public int Count(string what) => Events.Count(e => e == what);

    private void Record(string what) => Events.Add(what);
}
