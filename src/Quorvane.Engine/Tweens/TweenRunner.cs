using Quorvane.Engine.Objects;

namespace Quorvane.Engine.Tweens;

/// <summary>Advances a world's tweens once a tick; made on first use and kept across scene loads.</summary>
internal sealed class TweenRunner : Component
{
    private readonly List<Tween> _tweens = [];

    public int Count => _tweens.Count;

    // Kept by the world: each new tween searched all the world's components for it.
    public static TweenRunner Of(World world) => world.TweenRunner is { IsDestroyed: false } runner ? runner : world.TweenRunner = Create(world);

    public void Add(Tween tween) => _tweens.Add(tween);

    protected internal override void Update()
    {
        var now = World.Clock.Elapsed;
        // Tweens started by a completing one wait for the next tick.
        var count = _tweens.Count;
        try
        {
            for (var i = 0; i < count; i++)
                AdvanceOrKill(_tweens[i], now);
        }
        finally
        {
            _tweens.RemoveAll(static t => !t.IsActive);
        }
    }

    // A tween whose setter or completion throws is dropped, so that it fails once and not every tick.
    private static void AdvanceOrKill(Tween tween, TimeSpan now)
    {
        try
        {
            tween.Advance(now);
        }
        catch
        {
            tween.Kill();
            throw;
        }
    }

    private static TweenRunner Create(World world)
    {
        var host = world.CreateObject("Tweens");
        world.DontDestroyOnLoad(host);
        return host.AddComponent<TweenRunner>();
    }
}
