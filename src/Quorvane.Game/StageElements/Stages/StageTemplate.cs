using System.Numerics;
using Quorvane.Engine.Objects;
using Quorvane.Game.StageElements.Pieces;
using Quorvane.Game.StageElements.Themes;

namespace Quorvane.Game.StageElements.Stages;

/// <summary>
/// The object tree of a stage: its root with the stage's theme, the editing frame (which removes itself), the character's
/// placeholder and one object per piece.
/// </summary>
public static class StageTemplate
{
    public const string FrameName = "StageFrame";
    public const string CharacterPlaceName = "CharacterPlace";

    public static Template Create(string name, StageData stage) => new(name, (world, parent) =>
    {
        var root = world.CreateObject(name, parent);
        root.AddComponent<BackgroundPresenter>().Kind = stage.Background;
        world.CreateObject(FrameName, root.Transform).AddComponent<StageFramePresenter>();
        world.CreateObject(CharacterPlaceName, root.Transform).Transform.LocalPosition = new Vector3(stage.Character, 0f);
        foreach (var piece in stage.Pieces)
            PieceCatalog.Build(world, root.Transform, piece);
        return root;
    });
}
