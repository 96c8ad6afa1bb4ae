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
}
