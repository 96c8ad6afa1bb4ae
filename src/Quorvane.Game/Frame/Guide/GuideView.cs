using System.Numerics;
using Quorvane.Engine.Diagnostics;
using Quorvane.Engine.Injection;
using Quorvane.Engine.Objects;
using Quorvane.Engine.Tweens;
using Quorvane.Engine.UI;
using Quorvane.Game.Drawing;
using Quorvane.Game.Menus;
using Quorvane.Game.Progression;
using Quorvane.Game.Publisher;
using Quorvane.Game.Shared;
using Quorvane.Game.StageElements.Stages;
using R3;

namespace Quorvane.Game.Frame.Guide;

/// <summary>
/// The drawing guide of the early stages: a hint and a finger gliding along the stage's dotted hint path,
/// shown while the player is about to draw (the ready screen, then the stage until the first stroke).
/// </summary>
public sealed class GuideView : Component
{
    public const float FadeSeconds = 0.5f;

    [Inject] private readonly IObservableStageProgress _stageProgress = null!;
    [Inject] private readonly IGamePhasePresenter _phases = null!;
    [Inject] private readonly StageFiles _files = null!;
    [Inject] private readonly Trace _trace = null!;

    private readonly Dictionary<int, string> guideText = [];
    private CanvasFadePresenter _fadePresenter = null!;
    private GameObject guideParent = null!;
    private HelpingLinePresenter? helpingLine;
    private Tween? _fingerTween;
    // Made once: a leg starts every half second or so for as long as the title waits.
    private Action<float>? _moveAlongLeg;
    private Action? _nextLeg;
    private Vector2 _legFrom;
    private Vector2 _legTo;
    private Vector2 lastPoint;
    private int index;
    private bool _shown;
    private bool _strokeStarted;

    /// <summary>Canvas units per second (the canvas's 750 × 1334 reference).</summary>
    public int speed { get; set; } = 300;

    /// <summary>The hint; its parent is the plate it sits on.</summary>
    public Text guide { get; set; } = null!;

    /// <summary>The finger, whose pivot is its fingertip, anchored at the canvas's bottom left.</summary>
    public RectTransform finger { get; set; } = null!;

    public StagePresenter? StagePresenter { get; private set; }

    protected override void Awake()
    {
        _fadePresenter = GameObject.GetRequiredComponent<CanvasFadePresenter>();
        guideParent = guide.Transform.Parent!.GameObject;
        guideText[1] = "沿着虚线一笔画完";
        guideText[2] = "画个房子挡住炸弹";
        guideText[3] = "画个房子挡住大炮";
        guideText[5] = "画个房子挡住炸弹！";
        guideText[6] = "画条直线挡住大雨";
        guideText[7] = "画个房子挡住石头";
        guideText[13] = "警戒线区域不可画！";
        MyEventCenter.StopGuide += OnStrokeStarted;
    }

    protected override void Start()
    {
        StagePresenter = World.FindComponents<StagePresenter>().FirstOrDefault();
        Hide();
        _phases.ObservablePhase().Subscribe(phase =>
        {
            if (phase == QuorvaneGamePhase.WaitStart || (phase == QuorvaneGamePhase.Playing && !_strokeStarted))
                Show();
            else
                Hide();
        }).AddTo(this);
    }

    protected override void OnDestroy() => MyEventCenter.StopGuide -= OnStrokeStarted;

    /// <summary>The stage number the hint table is read with: the one on the stage label, 0 for an unnumbered file.</summary>
    public int StageNumber => StageIndexPresenter.NumberShown(_files, _stageProgress);

    /// <summary>Whether the guide is showing (fading in or shown).</summary>
    public bool Shown => _shown;

    public void Show()
    {
        if (_shown)
            return;
        _shown = true;
        guideParent.SetActive(true);
        finger.GameObject.SetActive(true);
        _fadePresenter.FadeIn(FadeSeconds, 0f);
        UpdateText();
        index = 0;
        TryDrawGuidePath();
        _trace.Emit(TraceEvents.Guide, "shown", StageNumber);
    }

    public void Hide()
    {
        _fadePresenter.FadeOut(0f, 0f);
        _fadePresenter.CanvasGroup.Alpha = 0f;
        guideParent.SetActive(false);
        finger.GameObject.SetActive(false);
        _fingerTween?.Kill();
        if (!_shown)
            return;
        _shown = false;
        _trace.Emit(TraceEvents.Guide, "hidden", StageNumber);
    }

    public void UpdateText()
    {
        if (guideText.TryGetValue(StageNumber, out var hint))
        {
            guide.Content = hint;
            return;
        }

        guide.Content = "";
        guideParent.SetActive(false);
    }

    /// <summary>Sends the finger along the stage's hint path; without one the finger stays hidden.</summary>
    public void TryDrawGuidePath()
    {
        helpingLine = StagePresenter?.GameObject.GetComponentsInChildren<HelpingLinePresenter>().FirstOrDefault();
        finger.GameObject.SetActive(helpingLine is { RoutePoints.Length: > 0 });
        if (finger.GameObject.ActiveSelf)
            DoMove();
    }

    /// <summary>
    /// One leg of the finger's loop: it jumps to the first route point, glides through the others at
    /// <see cref="speed"/> and starts again. A path of a single point keeps the finger resting on it.
    /// </summary>
    public void DoMove()
    {
        var route = helpingLine!.RoutePoints;
        var point = CanvasPointOf(route[index].Position);
        if (index == 0)
        {
            finger.AnchoredPosition = point;
            lastPoint = point;
            index = 1 % route.Length;
            if (route.Length > 1)
                DoMove();
            return;
        }

        index = (index + 1) % route.Length;
        (_legFrom, _legTo) = (finger.AnchoredPosition, point);
        var seconds = Vector2.Distance(lastPoint, point) / speed;
        lastPoint = point;
        _moveAlongLeg ??= t => finger.AnchoredPosition = Vector2.Lerp(_legFrom, _legTo, t);
        _fingerTween = Tween.To(World, 0f, 1f, seconds, _moveAlongLeg, finger).OnComplete(_nextLeg ??= DoMove);
    }

    private void OnStrokeStarted()
    {
        _strokeStarted = true;
        Hide();
    }

    // A world point on the drawing plane in the canvas's units (origin bottom left, y up).
    private Vector2 CanvasPointOf(Vector3 world)
    {
        var camera = World.MainCamera;
        if (camera is null)
            return Vector2.Zero;
        var screen = camera.WorldToScreenPoint(world);
        var canvas = finger.Canvas;
        return new Vector2(screen.X, World.Screen.Height - screen.Y) / canvas.ScaleFactor;
    }
}
