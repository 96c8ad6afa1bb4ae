using Quorvane.Engine.Objects;
using Quorvane.Engine.UI;

namespace Quorvane.Game.Publisher.Fonts;

/// <summary>
/// Gives every label below its object the font manager's common font, once, when it is created: each
/// child's own descendants first, then the child, children in index order. An object marked
/// <see cref="DontChangeFont"/> keeps its font; its children are still handled.
/// </summary>
public sealed class AutoRegsterFont : Component
{
    protected override void Awake()
    {
        var manager = FontMgr.instance ?? throw new InvalidOperationException("AutoRegsterFont was created before any FontMgr");
        if (manager.tmpFontAsset is { } font)
            Handle(Transform, font);
    }

    private static void Handle(Transform parent, Engine.Rendering.FontAsset font)
    {
        for (var i = 0; i < parent.ChildCount; i++)
        {
            var child = parent.GetChild(i);
            Handle(child, font);
            if (child.GameObject.GetComponent<DontChangeFont>() is null && child.GameObject.GetComponent<Text>() is { } label)
                label.Font = font;
        }
    }
}
