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
        foreach (var renderer in parent.GetComponentsInChildren<MeshRenderer>().Where(r => r.IsActiveAndEnabled).ToArray())
            MakeWet(renderer.Material);
        parent.GetComponentInChildren<CharacterFacePresenter>()?.CryingFace();
    }

    /// <summary>
    /// The colour at <see cref="ValueFactor"/> of its brightness (HSV value), fully opaque. Scaling the value
    /// keeps hue and saturation, which is the same as scaling every channel.
    /// </summary>
    public static Rgba DecreaseValue(Rgba color) => new(color.R * ValueFactor, color.G * ValueFactor, color.B * ValueFactor);

    private static void MakeWet(Material material)
    {
        material.Glossiness = Smoothness;
        material.Color = DecreaseValue(material.Color);
    }
}
