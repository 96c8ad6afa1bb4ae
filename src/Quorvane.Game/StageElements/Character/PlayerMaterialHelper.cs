using Quorvane.Engine.Objects;
using Quorvane.Engine.Rendering;

namespace Quorvane.Game.StageElements.Character;

/// <summary>Swaps the material of the mesh on the same object.</summary>
public sealed class PlayerMaterialHelper : Component
{
    public void ChangeMaterial(Material material) => GameObject.GetRequiredComponent<MeshRenderer>().SharedMaterial = material;
}
