using Quorvane.Engine.Injection;
using Quorvane.Engine.Objects;
using Quorvane.Game.Shared;
using R3;

namespace Quorvane.Game.Frame.PlayLoop;

/// <summary>
/// A place on the play-loop canvas for windows that are built the first time the game enters one of their
/// phases: most game scenes never show them, and building them made each scene load take twice as long.
/// Built in their phase, the windows find the game in it (the phase is told to each new listener at once),
/// so they show as if they had been there all along.
/// </summary>
public sealed class WindowsOnDemand : Component
{
    [Inject] private readonly IGamePhasePresenter _phases = null!;
    [Inject] private readonly DiContainer _container = null!;

    private IReadOnlyList<QuorvaneGamePhase> _shownIn = [];
    private Template _windows = null!;

    /// <summary>
    /// A stretched place named <paramref name="name"/> under <paramref name="root"/>, where <paramref name="build"/>
    /// puts the windows shown in <paramref name="shownIn"/>, the first time one of those phases begins.
    /// </summary>
    public static GameObject Create(World world, Transform root, string name, IReadOnlyList<QuorvaneGamePhase> shownIn, Action<World, Transform> build)
    {
        var place = world.CreateObject(name, root);
        UiBuilding.Stretch(place);
        var onDemand = place.AddComponent<WindowsOnDemand>();
        onDemand._shownIn = shownIn;
        onDemand._windows = new Template(name + "Windows", (w, parent) =>
        {
            var windows = w.CreateObject(name + "Windows", parent);
            UiBuilding.Stretch(windows);
            build(w, windows.Transform);
            return windows;
        });
        return place;
    }

    protected override void Awake() =>
        _phases.ObservablePhase().Where(p => _shownIn.Contains(p)).Take(1).Subscribe(_ => Build()).AddTo(this);

    private void Build() => _container.Instantiate(_windows, Transform);
}
