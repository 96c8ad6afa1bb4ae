using Quorvane.Engine.UI;
using Quorvane.Game.Frame.SkinList;

namespace Quorvane.Game.Publisher.SignIn;

/// <summary>The seventh day, which shows every skin of its reward side by side.</summary>
public sealed class SignInItemBig : SignInItem
{
    public RawImage[] characters { get; set; } = [];

    protected override void InitCharacter()
    {
        if (data.type != eSignRewardType.Character)
            return;
        for (var i = 0; i < data.skins.Length && i < characters.Length; i++)
            characters[i].Texture = LoadSkinButtonIconService.Load(_container, data.skins[i]);
    }
}
