using System.Collections.Concurrent;
using Microsoft.Extensions.Logging;
using Quorvane.Engine.Objects;
using Quorvane.Game.Economy;

namespace Quorvane.Game.StageElements.Character;

/// <summary>Finds the skin template "CharacterSkins/{kind}".</summary>
public static class LoadCharacterPrefabService
{
    public const string CharacterSkinDirectoryName = "CharacterSkins/";

    // One template a skin, so that its instances share their materials.
    private static readonly ConcurrentDictionary<CharacterSkin, Template> _templates = new();

    /// <summary>The skin's template; a skin not described yet looks like StandardBoy, which is logged.</summary>
    public static Template Load(SkinKind skinKind, ILogger log)
    {
        if (!Enum.IsDefined(skinKind))
            throw new ArgumentOutOfRangeException(nameof(skinKind), skinKind, "no such skin");
        var skin = CharacterSkins.Find(skinKind);
        if (skin is null)
        {
            log.LogWarning("skin {Skin} has no description yet; it is shown as {Fallback}", skinKind, CharacterSkins.StandardBoy.Name);
            skin = CharacterSkins.StandardBoy with { Name = skinKind.ToString() };
        }

        return _templates.GetOrAdd(skin, CharacterModel.Create);
    }
}
