using Quorvane.Engine.Objects;
using Quorvane.Engine.Rendering;

namespace Quorvane.Engine.Media;

/// <summary>
/// Plays a <see cref="VideoClip"/> in a loop into <see cref="Texture"/>. Preparing takes one frame and then
/// raises <see cref="PrepareCompleted"/>; a frame's picture is painted only once a renderer has read the
/// texture, so a host that never draws never inflates a frame.
/// </summary>
public sealed class VideoPlayer : Component
{
    private bool _preparing;
    private float _time;

    public VideoClip? Clip { get; set; }

    public event Action<VideoPlayer>? PrepareCompleted;

    public bool IsPrepared { get; private set; }
    public bool IsPlaying { get; private set; }

    /// <summary>The frame shown, from 0 to the clip's loop point (exclusive).</summary>
    public int Frame { get; private set; }

    public Texture2D? Texture { get; private set; }

    public void Prepare()
    {
        IsPrepared = IsPlaying = false;
        _preparing = Clip is not null;
    }

    public void Play()
    {
        if (IsPrepared)
            IsPlaying = true;
    }

    protected internal override void Update()
    {
        if (Clip is not { } clip)
            return;
        if (_preparing)
        {
            FinishPreparing(clip);
            return;
        }

        if (!IsPlaying)
            return;
        _time += World.Clock.DeltaTime;
        var frame = (int)(_time * clip.FramesPerSecond) % clip.FrameCount;
        _time %= (float)clip.FrameCount / clip.FramesPerSecond;
        if (frame == Frame)
            return;
        Frame = frame;
        if (Texture!.IsPainted)
            clip.PaintFrame(frame, Texture);
    }

    // A method of its own: the painter's closure would otherwise be made on every Update.
    private void FinishPreparing(VideoClip clip)
    {
        _preparing = false;
        IsPrepared = true;
        Frame = 0;
        _time = 0;
        Texture = new Texture2D(clip.Name, clip.Width, clip.Height, t => clip.PaintFrame(0, t));
        PrepareCompleted?.Invoke(this);
    }
}
