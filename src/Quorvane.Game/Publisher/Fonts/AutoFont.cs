using Quorvane.Engine.Objects;
using Quorvane.Engine.UI;

namespace Quorvane.Game.Publisher.Fonts;

/// <summary>Rewrites its label's text through the font manager's table when it starts.</summary>
public sealed class AutoFont : Component
{
    public Text? textMesh => GetComponent<Text>();

    protected override void Start()
    {
        if (textMesh is { } label)
            (FontMgr.instance ?? throw new InvalidOperationException("AutoFont started before any FontMgr")).Replace(label);
    }
}
