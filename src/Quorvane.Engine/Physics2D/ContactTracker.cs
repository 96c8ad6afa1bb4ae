/*
 * Collect runs after a physics step and Dispatch follows it. Collect passes each touching contact
 * to See, which opens or refreshes the episode of its collider pair, and then ends the episodes
 * that no contact refreshed. Episodes live across steps, while the change list holds one step's
 * news and is what Dispatch reads. Collecting fully before calling anyone keeps component code
 * from running while the contact list is being walked.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using Quorvane.Engine.Objects;

namespace Quorvane.Engine.Physics2D;

/// <summary>
/// Turns Aether's live contacts, which are per fixture pair, into touching episodes per collider pair:
/// after each step it finds the pairs that began, stayed or ended, and then calls the components.
/// </summary>
internal sealed class ContactTracker(World world)
{
    /// <summary>
    /// Keyed with the lower collider id first, so a pair has one entry whichever way round its
    /// fixtures come.
    /// </summary>
    private readonly Dictionary<(int, int), Episode> _episodes = [];
    private readonly List<Episode> _changes = [];

    public void Collect(ContactListHead contacts, int step)
    {
        _changes.Clear();
        // The list is circular and its head carries no contact, so coming back to the head ends
        // the walk.
        for (var contact = contacts.Next; contact != contacts; contact = contact.Next)
        {
            if (contact.IsTouching)
                See(contact, step);
        }

        foreach (var (key, episode) in _episodes)
        {
            // A restoring pair keeps its old LastSeen and gets no event this step; if still unseen
            // in the next, it ends then.
            if (episode.LastSeen == step || IsRestoring(episode.A, step) || IsRestoring(episode.B, step))
                continue;
            episode.Phase = Phase.Ended;
            _changes.Add(episode);
            // Dictionary allows Remove during enumeration; adding an entry here would make the
            // loop throw.
            _episodes.Remove(key);
        }

        _changes.Sort(Episode.ByPair);
    }

    /// <summary>Calls the components, in the order of the colliders' creation; each call may change the world.</summary>
    public void Dispatch()
    {
        foreach (var e in _changes)
        {
            // A lasting collision has no case because See marks only triggers as stayed.
            switch (e.Phase, e.IsTrigger)
            {
                case (Phase.Began, true):
                    NotifyBoth<ITriggerEnter2D>(e, static (h, other) => h.OnTriggerEnter2D(other), nameof(ITriggerEnter2D.OnTriggerEnter2D));
                    break;
                case (Phase.Stayed, true):
                    NotifyBoth<ITriggerStay2D>(e, static (h, other) => h.OnTriggerStay2D(other), nameof(ITriggerStay2D.OnTriggerStay2D));
                    break;
                case (Phase.Ended, true):
                    NotifyBoth<ITriggerExit2D>(e, static (h, other) => h.OnTriggerExit2D(other), nameof(ITriggerExit2D.OnTriggerExit2D));
                    break;
                case (Phase.Began, false):
                    NotifyCollision<ICollisionEnter2D>(e, e.Contacts, static (h, c) => h.OnCollisionEnter2D(c), nameof(ICollisionEnter2D.OnCollisionEnter2D));
                    break;
                case (Phase.Ended, false):
                    NotifyCollision<ICollisionExit2D>(e, [], static (h, c) => h.OnCollisionExit2D(c), nameof(ICollisionExit2D.OnCollisionExit2D));
                    break;
            }
        }

        _changes.Clear();
    }

    private void See(Contact contact, int step)
    {
        var a = (Collider2D)contact.FixtureA.Tag;
        var b = (Collider2D)contact.FixtureB.Tag;
        var flipped = a.Id > b.Id;
        if (flipped)
            (a, b) = (b, a);
        // One lookup both finds and creates the entry. The ref holds only until the dictionary
        // changes, so nothing may be added or removed before it is assigned.
        ref var episode = ref CollectionsMarshal.GetValueRefOrAddDefault(_episodes, (a.Id, b.Id), out var exists);
        if (!exists)
        {
            episode = new Episode(a, b, contact.FixtureA.IsSensor || contact.FixtureB.IsSensor, step);
            _changes.Add(episode);
        }

        var e = episode!;
        // Points are gathered only in the first step, from all touching fixture pairs: two
        // contacts of two points each give four.
        if (e.Began == step)
        {
            if (!e.IsTrigger)
                e.AddContacts(contact, flipped);
        }
        else if (e.LastSeen != step && e.IsTrigger)
        {
            // LastSeen still holds an earlier step only at the pair's first contact, so several
            // fixture contacts yield one stay event.
            e.Phase = Phase.Stayed;
            _changes.Add(e);
        }

        e.LastSeen = step;
    }

    /// <summary>Aether finds a body's contacts again one step after a change of its type: the episode goes on meanwhile.</summary>
    private static bool IsRestoring(Collider2D collider, int step) =>
        collider is { IsDestroyed: false, IsAttached: true, Rigidbody: { } body } && body.ContactsDroppedAtStep == step - 1;

    private void NotifyBoth<T>(Episode e, Action<T, Collider2D> call, string what) where T : class
    {
        Notify(e.A, e.RigidbodyA, e.B, call, what);
        Notify(e.B, e.RigidbodyB, e.A, call, what);
    }

    private void NotifyCollision<T>(Episode e, IReadOnlyList<ContactPoint2D> contacts, Action<T, Collision2D> call, string what) where T : class
    {
        // Stored normals point from A to B; each side sees them pointing towards itself.
        var towardsA = contacts.Select(c => c with { Normal = -c.Normal }).ToArray();
        // With A moving at (3, 0) and B static, A is told (-3, 0) and B is told (3, 0).
        var velocityOfB = VelocityOf(e.RigidbodyB) - VelocityOf(e.RigidbodyA);
        Notify(e.A, e.RigidbodyA, new Collision2D(e.B, e.A, e.RigidbodyB, e.RigidbodyA, towardsA, velocityOfB), call, what);
        Notify(e.B, e.RigidbodyB, new Collision2D(e.A, e.B, e.RigidbodyA, e.RigidbodyB, contacts, -velocityOfB), call, what);
    }

    private static Vector2 VelocityOf(Rigidbody2D? body) => body?.VelocityBeforeStep ?? Vector2.Zero;

    /// <summary>Components on the receiving collider's object, then on its body's object if that is another.</summary>
    private void Notify<T, TArg>(Collider2D receiver, Rigidbody2D? body, TArg arg, Action<T, TArg> call, string what) where T : class
    {
        // An earlier callback may have destroyed this collider; the other side is still notified.
        if (receiver.IsDestroyed)
            return;
        NotifyObject(receiver.GameObject, arg, call, what);
        if (body is { IsDestroyed: false } && body.GameObject != receiver.GameObject)
            NotifyObject(body.GameObject, arg, call, what);
    }

    private void NotifyObject<T, TArg>(GameObject target, TArg arg, Action<T, TArg> call, string what) where T : class
    {
        // Count is read again each turn, so a handler that adds or removes components does not
        // break the loop as it could an enumerator.
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            // Checked just before the call, so a component disabled by an earlier handler is
            // skipped.
            if (component is not T handler || !component.IsActiveAndEnabled)
                continue;
            try
            {
                call(handler, arg);
            }
            catch (Exception error)
            {
                // A throwing handler is reported and the remaining components still get their
                // call.
                world.ReportFault(component, what, error);
            }
        }
    }

    private enum Phase
    {
        Began,
        Stayed,
        Ended,
    }

    /// <summary>One touching episode of two colliders; A has the lower creation id.</summary>
    private sealed class Episode(Collider2D a, Collider2D b, bool isTrigger, int step)
    {
        /// <summary>
        /// Pairs (2, 5), (2, 7), (3, 4) run in that order, independent of the order of contacts or
        /// dictionary entries.
        /// </summary>
        public static readonly IComparer<Episode> ByPair = Comparer<Episode>.Create(static (x, y) =>
            x.A.Id != y.A.Id ? x.A.Id.CompareTo(y.A.Id) : x.B.Id.CompareTo(y.B.Id));

        private readonly List<ContactPoint2D> _contacts = [];

        public Collider2D A { get; } = a;
        public Collider2D B { get; } = b;
        /// <summary>
        /// Captured at the start because detaching clears the collider's own reference, and the
        /// exit event still needs the body.
        /// </summary>
        public Rigidbody2D? RigidbodyA { get; } = a.Rigidbody;
        public Rigidbody2D? RigidbodyB { get; } = b.Rigidbody;
        public bool IsTrigger { get; } = isTrigger;
        public int Began { get; } = step;
        public int LastSeen { get; set; } = step;
        public Phase Phase { get; set; } = Phase.Began;

        public IReadOnlyList<ContactPoint2D> Contacts => _contacts;

        public void AddContacts(Contact contact, bool flipped)
        {
            contact.GetWorldManifold(out var normal, out var points);
            // Aether's normal points from fixture A to fixture B, so it is negated when See
            // swapped the colliders.
            var fromAToB = (flipped ? -normal : normal).ToNumerics();
            // The manifold has room for two points, but only the first PointCount are valid.
            for (var i = 0; i < contact.Manifold.PointCount; i++)
                _contacts.Add(new ContactPoint2D(points[i].ToNumerics(), fromAToB));
        }
    }
}
