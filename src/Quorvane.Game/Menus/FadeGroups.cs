using Quorvane.Engine.Objects;
using Quorvane.Engine.UI;
using Quorvane.Game.Shared;

namespace Quorvane.Game.Menus;

/// <summary>Screen elements that fade in and out as one group.</summary>
public static class FadeGroups
{
    /// <summary>A group over the whole parent that fades in and out as one; it starts hidden.</summary>
    public static GameObject Create(World world, Transform parent, string name)
    {
        var go = world.CreateObject(name, parent);
        UiBuilding.Stretch(go);
        Fading(go);
        return go;
    }

    /// <summary>Lets <paramref name="go"/> fade as one group, starting hidden and letting clicks through.</summary>
    public static CanvasFadePresenter Fading(GameObject go)
    {
        var group = go.AddComponent<CanvasGroup>();
        group.Alpha = 0f;
        group.Interactable = false;
        group.BlocksRaycasts = false;
        return go.AddComponent<CanvasFadePresenter>();
    }
}
