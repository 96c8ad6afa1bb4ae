namespace Quorvane.Game.Frame;

/// <summary>Keeps its object alive across scene loads, as <see cref="DontDestroyOnLoadPresenter"/> does.</summary>
public sealed class DontDestroier : DontDestroyOnLoadPresenter;
