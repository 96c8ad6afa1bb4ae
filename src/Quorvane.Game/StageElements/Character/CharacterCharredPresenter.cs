using Quorvane.Engine.Objects;
using Quorvane.Engine.Rendering;

namespace Quorvane.Game.StageElements.Character;

/// <summary>The burnt look: everything black except the eyes, which blink.</summary>
public sealed class CharacterCharredPresenter : Component
{
    public static readonly Material DefaultCharredMaterial = new("charred", Rgba.FromHex("#1c1512")) { Glossiness = 0.05f };

    public Material CharredMaterial { get; set; } = DefaultCharredMaterial;

    /// <summary>Chars this object's tree, or its parent's when <paramref name="containParent"/> (the player's case).</summary>
    public void ApplyCharredEffect(bool containParent = false)
    {
        var root = containParent ? Transform.Parent?.GameObject ?? GameObject : GameObject;
        foreach (var renderer in root.GetComponentsInChildren<MeshRenderer>().Where(r => r.IsActiveAndEnabled && r.GameObject.Name != CharacterParts.Eye))
            ApplyBlackMaterial(renderer);
        Transform.Parent?.GameObject.GetComponentInChildren<CharacterFacePresenter>()?.CharredFace();
    }

    public void ApplyBlackMaterial(MeshRenderer renderer) => renderer.SharedMaterial = CharredMaterial;
}
