using Quorvane.Engine.Objects;

namespace Quorvane.Engine.Rendering;

/// <summary>
/// Pictures of models for buttons, each drawn once on a still <see cref="ModelPreview"/> and kept: asking
/// again for a key returns the same texture while its stage lives, and builds the stage again after a scene
/// load destroyed it.
/// </summary>
public sealed class ModelIcons(World world, int pixels)
{
    private readonly Dictionary<string, ModelPreview> _icons = [];

    /// <param name="placeModel">Builds the model under the stand it is given; called only when the icon is made.</param>
    public RenderTexture Get(string key, Action<Transform> placeModel)
    {
        if (_icons.TryGetValue(key, out var icon) && !icon.Camera.IsDestroyed)
            return icon.Texture;
        icon = ModelPreview.Create(world, $"Icon {key}", pixels, live: false);
        placeModel(icon.Stand);
        _icons[key] = icon;
        return icon.Texture;
    }

    /// <summary>
    /// Stops the models of the icons (a still picture needs no stepping model while no one looks at it) or
    /// starts them again; started, each icon is drawn anew, should it have been drawn while they were stopped.
    /// </summary>
    public void SetModelsActive(bool active)
    {
        foreach (var icon in _icons.Values)
        {
            if (icon.Camera.IsDestroyed)
                continue;
            foreach (var model in icon.Stand.Children)
                model.GameObject.SetActive(active);
            if (active)
                icon.Camera.Redraw();
        }
    }
}
