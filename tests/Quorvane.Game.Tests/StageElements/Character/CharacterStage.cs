/*
 * Builds the small world that the character tests share: a runtime, a player and a skin hung below
 * it. Construction order matters, as the runtime must exist before the player, and the model is
 * found through the presenter that the skin brings along. The lookups for parts, renderers and
 * effects then work on these objects, while the base rig advances time.
 */
using System.Numerics;
using Microsoft.Extensions.Logging.Abstractions;
using Quorvane.Engine;
using Quorvane.Engine.Objects;
using Quorvane.Engine.Physics2D;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.Scenes;
using Quorvane.Game.Economy;
using Quorvane.Game.StageElements.Character;

namespace Quorvane.Game.Tests.StageElements.Character;

/// <summary>A runtime with one player standing still at the origin, wearing a skin; faults checked on dispose.</summary>
internal sealed class CharacterStage : RuntimeRig
{
    public CharacterStage(SkinKind skin)
        : this(LoadCharacterPrefabService.Load(skin))
    {
    }

    public CharacterStage(Template? skin = null)
    {
        // The fixed seed makes random choices the same in each run.
        Runtime = new GameRuntime(new EngineOptions { Logging = NullLoggerFactory.Instance }, b => b.FromInstance(new SceneRandom(0)));
        Player = AddPlayer(skin ?? StandardBoy, Vector3.Zero);
        Model = Player.GetComponentInChildren<CharacterPresenter>()!.GameObject;
        // One tick passes so that the new objects are up and running before a test looks at them.
        RunTicks(1);
    }

    public static Template StandardBoy => LoadCharacterPrefabService.Load(SkinKind.StandardBoy);

    /// <summary>Every skin, for the behaviours that each of them must keep.</summary>
    public static TheoryData<SkinKind> AllSkins => new(Enum.GetValues<SkinKind>());

    public override GameRuntime Runtime { get; }
    public World World => Runtime.World;
    public GameObject Player { get; }
    public GameObject Model { get; }
    public CharacterPresenter Presenter => Model.GetRequiredComponent<CharacterPresenter>();
    public CharacterFacePresenter Face => Model.GetRequiredComponent<CharacterFacePresenter>();

    /// <summary>
    /// Hangs the skin below a new player and returns the player, not the model. The body is made
    /// kinematic so that gravity leaves it where the test puts it.
    /// </summary>
    public GameObject AddPlayer(Template skin, Vector3 position)
    {
        var player = Runtime.Application.Instantiate(PlayerTemplate.Create());
        player.Transform.Position = position;
        player.GetRequiredComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
        Runtime.Application.Instantiate(skin, player.Transform);
        return player;
    }

    /// <summary>
    /// Searches from the player, so effects outside the model are found too. A missing effect comes
    /// back as null despite the return type.
    /// </summary>
    public T Effect<T>() where T : Component => Player.GetComponentInChildren<T>()!;

    /// <summary>
    /// Finds hidden parts as well. It throws when the name is missing or occurs twice, so it suits
    /// only names that are unique in the model.
    /// </summary>
    public GameObject Part(string name) => Model.SelfAndDescendants().Single(o => o.Name == name);

    /// <summary>
    /// Includes inactive objects; callers that want only what is visible filter by
    /// IsActiveAndEnabled.
    /// </summary>
    public IEnumerable<MeshRenderer> Renderers(GameObject root) => root.GetComponentsInChildren<MeshRenderer>(includeInactive: true);
}
