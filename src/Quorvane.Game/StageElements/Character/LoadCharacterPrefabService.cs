using System.Collections.Concurrent;
using Quorvane.Engine.Objects;
using Quorvane.Game.Economy;

namespace Quorvane.Game.StageElements.Character;

/// <summary>Finds the skin template "CharacterSkins/{kind}".</summary>
public static class LoadCharacterPrefabService
{
    public const string CharacterSkinDirectoryName = "CharacterSkins/";

    // One template a skin, so that its instances share their materials and meshes.
    private static readonly ConcurrentDictionary<CharacterSkin, Template> _templates = new();

    public static Template Load(SkinKind skinKind) =>
        _templates.GetOrAdd(CharacterSkins.Get(skinKind), CharacterModel.Create);
}
