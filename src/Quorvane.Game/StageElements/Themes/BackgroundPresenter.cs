using System.Numerics;
using Quorvane.Engine.Diagnostics;
using Quorvane.Engine.Injection;
using Quorvane.Engine.Objects;
using Quorvane.Engine.Rendering;
using Quorvane.Game.Shared;

namespace Quorvane.Game.StageElements.Themes;

/// <summary>
/// The stage's theme: as the stage is made it sets the material of the solid pieces and puts the backdrop
/// behind the stage. The debug switch can force one theme for every stage.
/// </summary>
public sealed class BackgroundPresenter : Component
{
    public const string BackgroundBasePrefabName = "Background";

    /// <summary>The portrait view the backdrop fills: 10 units tall, in the 540 × 960 window's aspect.</summary>
    public static readonly Vector2 BackdropSize = new(10f * 540f / 960f, 10f);

    // Far behind every piece, well inside the camera's range.
    private const float BackdropDepth = 50f;

    [Inject] private readonly IBackground _background = null!;
    [Inject] private readonly IStageMaterialProvider _stageMaterialProvider = null!;
    [Inject] private readonly DiContainer _diContainer = null!;
    [Inject] private readonly Trace _trace = null!;

    private BackgroundKind _kind;

    /// <summary>The stage's own theme.</summary>
    public BackgroundKind Kind
    {
        get => _kind;
        set => _kind = value;
    }

    protected override void Awake()
    {
        if (GameSettings.OverwriteBackground)
            _kind = GameSettings.BackgroundKind;
        _stageMaterialProvider.SetBackgroundKind(_kind);
        _trace.Emit(TraceEvents.Background, _kind.ToString());
        var backdrop = _diContainer.Instantiate(Backdrop(), Transform);
        backdrop.GetRequiredComponent<SpriteRenderer>().Texture = _background.GetSprite(_kind);
    }

    /// <summary>The template of the backdrop: a picture filling the view, drawn before every other picture.</summary>
    private static Template Backdrop() => new(BackgroundBasePrefabName, (world, parent) =>
    {
        var go = world.CreateObject(BackgroundBasePrefabName, parent);
        go.Transform.LocalPosition = new Vector3(0f, 0f, BackdropDepth);
        var sprite = go.AddComponent<SpriteRenderer>();
        sprite.Size = BackdropSize;
        sprite.SortingOrder = int.MinValue;
        return go;
    });
}
