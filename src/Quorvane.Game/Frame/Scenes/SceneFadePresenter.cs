using Quorvane.Engine.Injection;
using Quorvane.Engine.Objects;
using Quorvane.Engine.Tweens;
using Quorvane.Engine.UI;
using R3;

namespace Quorvane.Game.Frame.Scenes;

/// <summary>
/// The full-screen cover: it fades in before a retry reload, catching every touch meanwhile, and fades out
/// when the new scene's flow starts.
/// </summary>
public sealed class SceneFadePresenter : Component
{
    public const float FadeInSeconds = 0.25f;
    public const float FadeOutSeconds = 0.5f;

    [Inject] private readonly ISceneFade _sceneFade = null!;

    private Image _image = null!;
    private Tween? _tween;

    protected override void Awake()
    {
        _image = GameObject.GetRequiredComponent<Image>();
        _sceneFade.ObservableFadeIn.Subscribe(_ => FadeIn()).AddTo(this);
        _sceneFade.ObservableFadeOut.Subscribe(_ => FadeOut()).AddTo(this);
    }

    protected override void OnDisable() => _tween?.Kill();

    private void FadeIn()
    {
        _image.RaycastTarget = true;
        _tween?.Kill();
        _tween = _image.Fade(1f, FadeInSeconds);
    }

    private void FadeOut()
    {
        _tween?.Kill();
        _tween = _image.Fade(0f, FadeOutSeconds);
        _image.RaycastTarget = false;
    }
}
