namespace Quorvane.Game.Ads.Mediation;

/// <summary>How the local ad network answers.</summary>
public enum MediationMode
{
    /// <summary>Every load succeeds after the load delay; every show plays.</summary>
    Normal,

    /// <summary>Every load fails after the load delay, and every show fails.</summary>
    Failing,

    /// <summary>No load ever answers: nothing becomes ready.</summary>
    Empty,
}
