namespace Quorvane.Game.Frame;

/// <summary>Cross-scene flags, in memory only.</summary>
public sealed class GlobalValueDomain
{
    /// <summary>The next load of the game scene starts directly in Playing; cleared once used.</summary>
    public bool AutoLoad { get; set; }

    /// <summary>The title image is shown when the game scene enters WaitStart.</summary>
    public bool DisplayTitle { get; set; } = true;
}
