using System.Runtime.CompilerServices;
using Quorvane.Engine.Injection;
using Quorvane.Engine.Objects;
using Quorvane.Engine.Rendering;
using Quorvane.Game.Economy;
using Quorvane.Game.StageElements.Character;

namespace Quorvane.Game.Frame.SkinList;

/// <summary>
/// The picture of a skin on its button, drawn once from the skin's model and kept for the world. A host
/// that draws no texture frames (headless) builds the model but never draws it.
/// </summary>
public static class LoadSkinButtonIconService
{
    public const string ResourcesDirectoryPath = "CharacterSkinIcons/";
    public const int IconPixels = 180;

    private static readonly ConditionalWeakTable<World, ModelIcons> _icons = [];

    public static RenderTexture Load(DiContainer container, SkinKind skin) =>
        _icons.GetValue(container.World, world => new ModelIcons(world, IconPixels))
            .Get(ResourcesDirectoryPath + skin, stand => container.Instantiate(LoadCharacterPrefabService.Load(skin), stand));

    /// <summary>Stops the skin models of the world's icons while no list shows them, and starts them again.</summary>
    public static void SetModelsActive(World world, bool active)
    {
        if (_icons.TryGetValue(world, out var icons))
            icons.SetModelsActive(active);
    }
}
