using System.Numerics;
using Quorvane.Engine.Injection;
using Quorvane.Engine.Objects;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.Scenes;
using Quorvane.Game.Drawing;
using Quorvane.Game.StageElements.Pieces;

namespace Quorvane.Game.StageElements.Weather;

/// <summary>
/// Thin streaks that drift through a wind zone along its direction, slowly while the stage waits for its
/// line and fast once the wind blows, each on a lane of its own that it grows into where the lane enters
/// the zone and shrinks out of where it leaves. They are opaque: a translucent one would be blended twice
/// on its way to the screen.
/// </summary>
public sealed class WindStreaks : Component
{
    /// <summary>Behind the pieces and the lines, so that they hide the streaks rather than the other way round.</summary>
    public const float Depth = 0.6f;

    public const float BlowSpeed = 3.2f;
    public const float CalmSpeed = 0.5f;

    private const float Length = 0.7f;
    private const float Thickness = 0.05f;
    private const float AreaPerStreak = 0.25f;
    private const int MinStreaks = 4;
    private const int MaxStreaks = 24;
    private const float EdgeFade = 0.3f;
    private static readonly Material StreakMaterial = new("WindStreakMaterial", Rgba.FromHex("#f3faff"), Shading.Unlit);

    [Inject] private readonly IStage _stage = null!;
    [Inject] private readonly SceneRandom _random = null!;

    private Streak[] _streaks = [];
    private Vector2 _direction;
    private Vector2 _half;
    private float _width;

    /// <summary>Fills the zone with streaks scattered over it, lined up with the wind.</summary>
    public void Blow(WindPayload wind)
    {
        _direction = wind.Direction;
        _half = new Vector2(wind.Bounds.Extents.X, wind.Bounds.Extents.Y);
        _width = MathF.Abs(_direction.Y) * _half.X + MathF.Abs(_direction.X) * _half.Y;
        Transform.Position = new Vector3(wind.Bounds.Centre.X, wind.Bounds.Centre.Y, Depth);
        Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.Atan2(_direction.Y, _direction.X));

        var mesh = new PlateMeshBuilder()
            .Quad(new Vector2(-Length / 2f, 0f), new Vector2(0f, -Thickness / 2f), new Vector2(Length / 2f, 0f), new Vector2(0f, Thickness / 2f))
            .Build("wind streak");
        var count = Math.Clamp((int)MathF.Round(4f * _half.X * _half.Y / AreaPerStreak), MinStreaks, MaxStreaks);
        _streaks = new Streak[count];
        for (var i = 0; i < count; i++)
        {
            var go = World.CreateObject("Streak", Transform);
            var renderer = go.AddComponent<MeshRenderer>();
            renderer.Mesh = mesh;
            renderer.SharedMaterial = StreakMaterial;
            var streak = _streaks[i] = new Streak(go.Transform);
            TakeLane(streak);
            streak.Along = _random.Range(streak.Enter, streak.Leave);
            Place(streak);
        }
    }

    protected override void Update()
    {
        var step = (_stage.SimulationStarted ? BlowSpeed : CalmSpeed) * World.Clock.DeltaTime;
        foreach (var streak in _streaks)
        {
            streak.Along += step;
            if (streak.Along > streak.Leave + Length / 2f)
            {
                TakeLane(streak);
                streak.Along = streak.Enter - Length / 2f;
            }

            Place(streak);
        }
    }

    /// <summary>A random lane across the wind, and where along the wind it enters and leaves the zone.</summary>
    private void TakeLane(Streak streak)
    {
        streak.Across = _random.Range(-0.9f * _width, 0.9f * _width);
        var across = new Vector2(-_direction.Y, _direction.X) * streak.Across;
        var (enter, leave) = (float.MinValue, float.MaxValue);
        for (var axis = 0; axis < 2; axis++)
        {
            if (MathF.Abs(_direction[axis]) < 1e-6f)
                continue;
            var a = (-_half[axis] - across[axis]) / _direction[axis];
            var b = (_half[axis] - across[axis]) / _direction[axis];
            (enter, leave) = (MathF.Max(enter, MathF.Min(a, b)), MathF.Min(leave, MathF.Max(a, b)));
        }

        (streak.Enter, streak.Leave) = (enter, MathF.Max(enter, leave));
    }

    private static void Place(Streak streak)
    {
        streak.Transform.LocalPosition = new Vector3(streak.Along, streak.Across, 0f);
        var fade = MathF.Min(EdgeFade, (streak.Leave - streak.Enter) / 4f);
        var inside = MathF.Min(streak.Along - streak.Enter, streak.Leave - streak.Along);
        var size = fade > 0f ? Math.Clamp(inside / fade, 0f, 1f) : 0f;
        streak.Transform.LocalScale = new Vector3(size, size, 1f);
    }

    private sealed class Streak(Transform transform)
    {
        public Transform Transform { get; } = transform;
        public float Along { get; set; }
        public float Across { get; set; }
        public float Enter { get; set; }
        public float Leave { get; set; }
    }
}
