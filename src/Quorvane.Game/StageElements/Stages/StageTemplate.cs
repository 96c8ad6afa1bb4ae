using System.Numerics;
using Quorvane.Engine.Objects;
using Quorvane.Game.StageElements.Pieces;
using Quorvane.Game.StageElements.Themes;

namespace Quorvane.Game.StageElements.Stages;

/// <summary>
/// The object tree of a stage: its root with the stage's theme, the editing frame (which removes itself), the
/// characters' placeholders and one object per piece. Pieces are built in file order, then each balloon is
/// tied to the piece it holds, which may come later in the file.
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
        foreach (var place in stage.CharacterPlaces)
            world.CreateObject(CharacterPlaceName, root.Transform).Transform.LocalPosition = new Vector3(place, 0f);
        var built = stage.Pieces.Select(piece => PieceCatalog.Build(world, root.Transform, piece)).ToArray();
        for (var i = 0; i < built.Length; i++)
        {
            if (stage.Pieces[i].Holds is { } held)
                BalloonPieces.Tie(built[i], built[held - 1]);
        }

        return root;
    });
}
