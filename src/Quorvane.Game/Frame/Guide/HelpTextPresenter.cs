using System.Numerics;
using Quorvane.Engine.Injection;
using Quorvane.Engine.Objects;
using Quorvane.Game.Drawing;
using R3;

namespace Quorvane.Game.Frame.Guide;

/// <summary>
/// A help caption placed in a stage: it goes at the first stroke. A caption anchored on the right half is
/// mirrored to the other side of its anchor and tilted, so that it leans toward the middle.
/// </summary>
public sealed class HelpTextPresenter : Component
{
    public const float TiltDegrees = 15f;

    [Inject] private readonly IDrawLine _drawLine = null!;

    /// <summary>The caption, a child placed at its offset from the anchor.</summary>
    public Transform _helpText { get; set; } = null!;

    protected override void Awake() =>
        _drawLine.ObservableStartDrawing.Where(_ => GameObject.ActiveInHierarchy).Subscribe(_ => HideText()).AddTo(this);

    protected override void Start()
    {
        if (Transform.Parent is { } anchor && anchor.Position.X > 0f)
            ReverseTextPositionX();
    }

    public void HideText()
    {
        if (GameObject.ActiveSelf)
            GameObject.SetActive(false);
    }

    public void ReverseTextPositionX()
    {
        var local = _helpText.LocalPosition;
        _helpText.LocalPosition = local with { X = -local.X };
        _helpText.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, TiltDegrees * MathF.PI / 180f);
    }
}
