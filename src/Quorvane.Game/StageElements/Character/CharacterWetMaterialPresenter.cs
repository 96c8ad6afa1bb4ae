using Quorvane.Engine.Objects;
using Quorvane.Engine.Rendering;

namespace Quorvane.Game.StageElements.Character;

/// <summary>The wet look of the parent's tree: glossier, darker private copies of its materials, and a crying face.</summary>
public sealed class CharacterWetMaterialPresenter : Component
{
    public const float Smoothness = 0.7f;
    public const float ValueFactor = 0.8f;

    public void ApplyWetMaterial()
    {
        var parent = Transform.Parent?.GameObject;
        if (parent is null)
            return;
        // A renderer without a material of its own draws the engine's default, which belongs to no skin.
        var renderers = parent.GetComponentsInChildren<MeshRenderer>().Where(r => r.IsActiveAndEnabled && r.SharedMaterial is not null).ToArray();
        var wet = ConvertToWetMaterials(renderers.Select(r => r.SharedMaterial!).ToArray());
        for (var i = 0; i < renderers.Length; i++)
            renderers[i].SharedMaterial = wet[i];
        parent.GetComponentInChildren<CharacterFacePresenter>()?.CryingFace();
    }

    /// <summary>A wet copy of each material, in the same order; the materials themselves stay as they are.</summary>
    public static Material[] ConvertToWetMaterials(IReadOnlyList<Material> materials) =>
        materials.Select(material =>
        {
            var wet = material.Clone();
            wet.Glossiness = Smoothness;
            wet.Color = DecreaseValue(material.Color);
            return wet;
        }).ToArray();

    /// <summary>
    /// The colour at <see cref="ValueFactor"/> of its brightness (HSV value), fully opaque. Scaling the value
    /// keeps hue and saturation, which is the same as scaling every channel.
    /// </summary>
    public static Rgba DecreaseValue(Rgba color) => new(color.R * ValueFactor, color.G * ValueFactor, color.B * ValueFactor);
}
