using Quorvane.Engine.Objects;
using Quorvane.Engine.Rendering;
using Quorvane.Game.StageElements.Character;

namespace Quorvane.Game.Tests.StageElements.Enemies;

/// <summary>What a test reads of a beast's look.</summary>
internal static class BeastLook
{
    /// <summary>Every part of the enemy's model but its eyes wears the charred material.</summary>
    public static bool IsCharred(GameObject enemy)
    {
        var parts = enemy.Transform.Children[0].GameObject.GetComponentsInChildren<MeshRenderer>().Where(r => r.GameObject.Name != CharacterParts.Eye).ToList();
        return parts.Count > 0 && parts.All(r => r.SharedMaterial == CharacterCharredPresenter.DefaultCharredMaterial);
    }
}
