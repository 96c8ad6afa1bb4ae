using Quorvane.Engine.Objects;
using Quorvane.Engine.Rendering;
using Quorvane.Game.Shared;

namespace Quorvane.Game.Drawing;

/// <summary>
/// Given to every stage template: marks each renderer whose material is the no-drawing material as a
/// no-drawing area that flashes when the finger runs into it.
/// </summary>
public sealed class UndrawableAdapter : Component
{
    public const string MaterialName = "BlockDrawingAreaMaterial";

    protected override void Awake()
    {
        foreach (var renderer in GameObject.GetComponentsInChildren<MeshRenderer>(includeInactive: true).ToList())
        {
            if (renderer.SharedMaterial?.Name.Contains(MaterialName, StringComparison.Ordinal) != true)
                continue;
            renderer.GameObject.Tag = Tags.BlockDrawingArea;
            if (renderer.GetComponent<UndrawableAnimator>() is null)
                renderer.GameObject.AddComponent<UndrawableAnimator>();
        }
    }
}
