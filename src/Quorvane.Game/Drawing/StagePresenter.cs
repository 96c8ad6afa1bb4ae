/*
 * Loads the scene's stage, instantiates it under this object and swaps each character placeholder
 * for a player. It then collects the rigid bodies of the finished stage, switches their simulation
 * off and registers them with the holder, which the clear judge reads. They stay frozen until the
 * stage reports the start of the simulation. A stage that fails to load is replaced by a plain one
 * that takes the same path.
 */
using Microsoft.Extensions.Logging;
using Quorvane.Engine.Diagnostics;
using Quorvane.Engine.Injection;
using Quorvane.Engine.Objects;
using Quorvane.Engine.Physics2D;
using Quorvane.Game.Frame;
using Quorvane.Game.Publisher;
using Quorvane.Game.Publisher.UI;
using Quorvane.Game.Shared;
using Quorvane.Game.StageElements;
using Quorvane.Game.StageElements.Stages;
using R3;

namespace Quorvane.Game.Drawing;

/// <summary>
/// Builds the stage of the scene with the character in it, frozen and registered, and releases every body
/// of it when the simulation starts.
/// </summary>
public sealed class StagePresenter : Component
{
    public const string BrokenStageText = "关卡数据损坏，先玩这一关吧";

    [Inject] private readonly IRigidbodyHolder _rigidbodyHolder = null!;
    [Inject] private readonly IStage _stage = null!;
    [Inject] private readonly DiContainer _diContainer = null!;
    [Inject] private readonly LoadStagePrefabService _stages = null!;
    [Inject] private readonly StageFiles _files = null!;
    [Inject] private readonly Trace _trace = null!;
    [Inject] private readonly ILogger<StagePresenter> _log = null!;

    /// <summary>
    /// Filled once in Awake. Bodies created later, such as drawn lines, are not in it and are
    /// neither frozen nor released here.
    /// </summary>
    private Rigidbody2D[] _rigidBodies = [];

    /// <summary>The loaded stage template and its data.</summary>
    public LoadedStage? curStagePrefab { get; private set; }

    /// <summary>The template of the player, placed where the stage's placeholder is.</summary>
    public Template PlayerBase { get; set; } = null!;

    protected override void Awake()
    {
        MyUIManager.instance?.CloseLoadingPage();
        curStagePrefab = LoadStage(_stage.LoadStageIndex);
        _trace.Emit(TraceEvents.StageLoaded, _files.NumberPlayedAs(_stage.LoadStageIndex), _stages.SourceOf(_stage.LoadStageIndex));
        // Done on the template, before the stage is instantiated from it.
        curStagePrefab.Template.InjectScript<UndrawableAdapter>();
        var stage = _diContainer.Instantiate(curStagePrefab.Template, Transform);
        PlacePlayers(stage);
        // Must follow PlacePlayers, so that the players' bodies are also frozen and registered.
        _rigidBodies = [.. stage.GetComponentsInChildren<Rigidbody2D>()];
        foreach (var body in _rigidBodies)
        {
            body.Simulated = false;
            _rigidbodyHolder.RegisterRigidbody(body);
        }

        _trace.Emit(TraceEvents.BodiesRegistered, _rigidBodies.Length);

        if (GameSettings.RemoteUndrawableAreas)
        {
            // Only box colliders on this layer count, and the whole object goes, not just its
            // collider.
            foreach (var area in stage.GetComponentsInChildren<BoxCollider2D>().Where(c => c.GameObject.Layer == Layers.UndrawableArea))
                World.Destroy(area.GameObject);
        }

        _stage.ObservableStartSimulation.Subscribe(_ =>
        {
            // A body may have been destroyed between Awake and the first finished stroke, so those
            // are skipped.
            foreach (var body in _rigidBodies.Where(b => !b.IsDestroyed))
                body.Simulated = true;
        }).AddTo(this);
    }

    /// <summary>The stage's template; one that cannot be used is logged in one line and played as plain ground.</summary>
    private LoadedStage LoadStage(int stageIndex)
    {
        try
        {
            return _stages.Load(stageIndex);
        }
        catch (StageLoadException e)
        {
            var number = _files.NumberPlayedAs(stageIndex);
            _log.LogError("Stage {Index} cannot be played: {Problem}", number, e.Message);
            _trace.Emit(TraceEvents.StageBroken, number, e.Message);
            MyEventCenter.RaiseShowMessage(BrokenStageText);
            return LoadStagePrefabService.StandIn(stageIndex);
        }
    }

    private void PlacePlayers(GameObject stage)
    {
        // The array is a snapshot: Place adds a player to the hierarchy and destroys the
        // placeholder, which would otherwise change the tree while it is being walked.
        foreach (var place in stage.SelfAndDescendants().Where(o => o.Name == StageTemplate.CharacterPlaceName).ToArray())
            _diContainer.InstantiateComponent<InstantiatePlayerPresenter>(place).Place(PlayerBase);
    }
}
