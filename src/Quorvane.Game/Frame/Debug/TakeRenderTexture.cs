using Quorvane.Engine.Objects;

namespace Quorvane.Game.Frame.Debug;

/// <summary>Names the file of a camera's picture; nothing takes the picture yet.</summary>
public sealed class TakeRenderTexture : Component
{
    public string path { get; set; } = "";
}
