using Microsoft.Extensions.Logging;
using Quorvane.Engine.Objects;
using Quorvane.Game.Economy;

namespace Quorvane.Game.StageElements.Character;

/// <summary>Finds the skin template "CharacterSkins/{kind}".</summary>
public static class LoadCharacterPrefabService
{
    public const string CharacterSkinDirectoryName = "CharacterSkins/";

    private static readonly Dictionary<CharacterSkin, Template> _templates = [];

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

        lock (_templates)
        {
            if (!_templates.TryGetValue(skin, out var template))
                _templates[skin] = template = CharacterModel.Create(skin);
            return template;
        }
    }
}
