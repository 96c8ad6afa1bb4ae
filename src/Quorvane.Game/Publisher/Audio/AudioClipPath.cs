namespace Quorvane.Game.Publisher.Audio;

/// <summary>Resource paths of the publisher's clips.</summary>
public static class AudioClipPath
{
    public const string bgm = "audio/bgm";
    public const string hit = "audio/hit";
}
