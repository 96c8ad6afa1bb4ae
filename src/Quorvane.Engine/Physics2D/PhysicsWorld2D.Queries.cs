/*
 * Answers ray casts and overlap tests by passing callbacks to the Aether world. A query first
 * validates its arguments, calls Flush so that pending colliders are attached, and stores its
 * inputs in fields. Aether then hands candidate fixtures to the Collect methods, which read those
 * fields and leave results in _hits or _overlap. Since one set of fields serves the whole world, a
 * query must finish before another starts on it. Ties go to the lower collider Id, so results
 * don't depend on the order in which Aether visits fixtures.
 */
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using AetherTransform = nkast.Aether.Physics2D.Common.Transform;
using AetherVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;

namespace Quorvane.Engine.Physics2D;

// Ray casts and overlap tests. Layer masks are bit sets of layers; triggers count only when
// Settings.QueriesHitTriggers is on.
public sealed partial class PhysicsWorld2D
{
    public const int DefaultRaycastLayers = Physics2DSettings.DefaultRaycastLayers;

    /// <summary>
    /// The constructor binds these delegates once; a query passes its inputs through the fields
    /// below, not through a closure.
    /// </summary>
    private readonly RayCastReportFixtureDelegate _collectRayHit;
    private readonly QueryReportFixtureDelegate _collectRayStart;
    private readonly QueryReportFixtureDelegate _collectOverlap;
    private readonly List<RaycastHit2D> _hits = [];
    private readonly CircleShape _probeCircle = new(1f, 0f);
    private int _queryMask;
    private bool _nearestOnly;
    private Vector2 _rayOrigin;
    private Vector2 _rayDirection;
    private float _rayDistance;
    private Shape? _probe;
    private AetherTransform _probePose;
    private Collider2D? _overlap;

    /// <summary>The nearest collider along the ray; one that contains the origin is hit there, at distance 0.</summary>
    public RaycastHit2D? Raycast(Vector2 origin, Vector2 direction, float distance, int layerMask = DefaultRaycastLayers)
    {
        CastRay(origin, direction, distance, layerMask, nearestOnly: true);
        RaycastHit2D? nearest = null;
        // Hits arrive in no order of distance: one at 8 may be listed before the one at 3 that
        // then shortened the ray.
        foreach (var hit in _hits)
        {
            if (nearest is not { } n || IsBefore(hit, n))
                nearest = hit;
        }

        return nearest;
    }

    /// <summary>Every collider along the ray, nearest first, each once at its nearest point.</summary>
    public RaycastHit2D[] RaycastAll(Vector2 origin, Vector2 direction, float distance, int layerMask = DefaultRaycastLayers)
    {
        CastRay(origin, direction, distance, layerMask, nearestOnly: false);
        // A collider can own several fixtures, such as the pieces of a PolygonCollider2D, and each
        // reports its own hit.
        var nearestPerCollider = new Dictionary<Collider2D, RaycastHit2D>();
        foreach (var hit in _hits)
        {
            if (!nearestPerCollider.TryGetValue(hit.Collider, out var known) || IsBefore(hit, known))
                nearestPerCollider[hit.Collider] = hit;
        }

        var hits = nearestPerCollider.Values.ToArray();
        Array.Sort(hits, static (x, y) => IsBefore(x, y) ? -1 : IsBefore(y, x) ? 1 : 0);
        return hits;
    }

    /// <summary>The first created collider that contains <paramref name="point"/>.</summary>
    public Collider2D? OverlapPoint(Vector2 point, int layerMask = DefaultRaycastLayers)
    {
        var p = Require.Finite(point, nameof(point)).ToAether();
        // A box of no size finds the candidates, and the null probe makes Overlaps test the pose's
        // position.
        return Overlap(null, new AABB(p, p), new AetherTransform(p, 0f), layerMask);
    }

    /// <summary>The first created collider that overlaps the circle.</summary>
    public Collider2D? OverlapCircle(Vector2 center, float radius, int layerMask = DefaultRaycastLayers)
    {
        var c = Require.Finite(center, nameof(center)).ToAether();
        _probeCircle.Radius = Require.NonNegative(radius, nameof(radius));
        var extent = new AetherVector2(radius);
        return Overlap(_probeCircle, new AABB(c - extent, c + extent), new AetherTransform(c, 0f), layerMask);
    }

    private void CastRay(Vector2 origin, Vector2 direction, float distance, int layerMask, bool nearestOnly)
    {
        _rayOrigin = Require.Finite(origin, nameof(origin));
        _rayDirection = Require.Direction(direction, nameof(direction));
        _rayDistance = Require.NonNegative(distance, nameof(distance));
        Flush();
        _hits.Clear();
        _queryMask = layerMask;
        _nearestOnly = nearestOnly;

        // Aether reports nothing for a shape that contains the ray's start.
        var start = origin.ToAether();
        _world.QueryAABB(_collectRayStart, new AABB(start, start));
        // Nothing can be nearer than a hit at distance 0, so a nearest-only query that starts
        // inside a collider skips the cast.
        if (distance > 0f && !(nearestOnly && _hits.Count > 0))
            _world.RayCast(_collectRayHit, start, (origin + _rayDirection * distance).ToAether());
    }

    private bool CollectRayStart(Fixture fixture)
    {
        var start = _rayOrigin.ToAether();
        // The box query only yields candidates, so TestPoint decides. A start hit has no surface
        // point, so its normal faces back along the ray.
        if (Accepts(fixture) && fixture.TestPoint(ref start))
            _hits.Add(new RaycastHit2D((Collider2D)fixture.Tag, _rayOrigin, -_rayDirection, 0f, 0f));
        return true;
    }

    /// <summary>
    /// The return value steers Aether: -1 ignores the fixture, the fraction cuts the ray there, and
    /// 1 keeps its full length. Fractions stay relative to the full ray, so 0.3 on a ray of 10
    /// gives distance 3.
    /// </summary>
    private float CollectRayHit(Fixture fixture, AetherVector2 point, AetherVector2 normal, float fraction)
    {
        if (!Accepts(fixture))
            return -1f;
        _hits.Add(new RaycastHit2D((Collider2D)fixture.Tag, point.ToNumerics(), normal.ToNumerics(), fraction * _rayDistance, fraction));
        return _nearestOnly ? fraction : 1f;
    }

    /// <summary>Tests fixtures near <paramref name="box"/> against a probe shape, or against its point when the probe is null.</summary>
    private Collider2D? Overlap(Shape? probe, AABB box, AetherTransform pose, int layerMask)
    {
        Flush();
        _probe = probe;
        _probePose = pose;
        _queryMask = layerMask;
        // A result left from the previous query would otherwise win over colliders with a higher
        // Id.
        _overlap = null;
        _world.QueryAABB(_collectOverlap, box);
        return _overlap;
    }

    private bool CollectOverlap(Fixture fixture)
    {
        var collider = (Collider2D)fixture.Tag;
        // The exact shape test runs last, only for a fixture that could still win: after Id 7, Id
        // 3 replaces it and Id 5 is then skipped.
        if (!Accepts(fixture) || (_overlap is not null && _overlap.Id < collider.Id) || !Overlaps(fixture))
            return true;
        _overlap = collider;
        return true;
    }

    private bool Overlaps(Fixture fixture)
    {
        if (_probe is null)
            return fixture.TestPoint(ref _probePose.p);
        fixture.Body.GetTransform(out var bodyPose);
        // A chain shape has one child per edge, and TestOverlap compares a single child at a time.
        for (var child = 0; child < fixture.Shape.ChildCount; child++)
        {
            if (Collision.TestOverlap(_probe, 0, fixture.Shape, child, ref _probePose, ref bodyPose))
                return true;
        }

        return false;
    }

    /// <summary>
    /// Needs a Collider2D in the Tag of every fixture in the world. The layer is read from the
    /// GameObject at query time, not from FilterLayer, which contact filtering uses.
    /// </summary>
    private bool Accepts(Fixture fixture) =>
        Physics2DSettings.InMask(((Collider2D)fixture.Tag).GameObject.Layer, _queryMask)
        && (!fixture.IsSensor || Settings.QueriesHitTriggers);

    private static bool IsBefore(in RaycastHit2D hit, in RaycastHit2D other) =>
        hit.Distance < other.Distance || (hit.Distance == other.Distance && hit.Collider.Id < other.Collider.Id);
}
