using Quorvane.Engine.Objects;
using Quorvane.Engine.Rendering;

namespace Quorvane.Engine.UI;

/// <summary>A drawn UI element. It needs a RectTransform and adds one when it wakes without.</summary>
public abstract class Graphic : Component
{
    public Rgba Color { get; set; } = Rgba.White;

    /// <summary>Multiplies <see cref="Color"/>; buttons use it for their pressed look.</summary>
    public Rgba Tint { get; set; } = Rgba.White;

    /// <summary>Whether the pointer can hit this element (and so be over the UI here).</summary>
    public bool RaycastTarget { get; set; } = true;

    public RectTransform RectTransform =>
        GetComponent<RectTransform>() ?? throw new InvalidOperationException($"'{GameObject.Name}' has a {GetType().Name} but no RectTransform");

    /// <summary>Draws with <paramref name="alpha"/> (its canvas groups') multiplying its own colour.</summary>
    protected internal abstract void Draw(IRenderBackend backend, float alpha);

    protected Rgba DrawColor(float alpha) =>
        new(Color.R * Tint.R, Color.G * Tint.G, Color.B * Tint.B, Color.A * Tint.A * alpha);

    protected internal override void Awake()
    {
        if (GetComponent<RectTransform>() is null)
            GameObject.AddComponent<RectTransform>();
    }
}
