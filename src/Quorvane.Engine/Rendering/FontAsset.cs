namespace Quorvane.Engine.Rendering;

/// <summary>A font file that labels can be drawn with instead of the backend's own text font.</summary>
public sealed record FontAsset(string File);
