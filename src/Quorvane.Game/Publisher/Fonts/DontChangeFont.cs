using Quorvane.Engine.Objects;

namespace Quorvane.Game.Publisher.Fonts;

/// <summary>Marks a label that keeps its own font when <see cref="AutoRegsterFont"/> hands out the common one.</summary>
public sealed class DontChangeFont : Component;
