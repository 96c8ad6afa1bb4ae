using System.Numerics;
using Quorvane.Engine.Objects;
using Quorvane.Engine.UI;

namespace Quorvane.Game.Frame.Effects;

/// <summary>A spinner: turns its UI element about the local depth axis every frame; off on an object without a rect.</summary>
public sealed class RectTransformRotate : Component
{
    public const float DegreesPerFrame = 0.5f;

    private RectTransform? _trans;

    protected override void Awake()
    {
        _trans = GetComponent<RectTransform>();
        if (_trans is null)
            GameObject.SetActive(false);
    }

    protected override void Update()
    {
        if (_trans is not null)
            _trans.Transform.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitZ, float.DegreesToRadians(DegreesPerFrame));
    }
}
