using Quorvane.Engine.Objects;
using Quorvane.Engine.Rendering;

namespace Quorvane.Game.StageElements.Character;

/// <summary>
/// Shows one face of the model: normal (eye, mouth_3), clear (eye, mouth_1), crying (eye_sad, mouth_2) or
/// charred (eye only, blinking). Parts the model lacks are skipped.
/// </summary>
public sealed class CharacterFacePresenter : Component
{
    /// <summary>The charred eyes wait this long, then blink twice in every cycle.</summary>
    public const float BlinkPauseSeconds = 1f;
    public const float BlinkStepSeconds = 0.15f;
    public const float BlinkCycleSeconds = 3 * BlinkStepSeconds + 1.5f;

    private GameObject? _sadEye;
    private GameObject? _eye;
    private GameObject? _mouse1;
    private GameObject? _mouse2;
    private GameObject? _mouse3;
    private float? _blinkStart;

    protected override void Awake()
    {
        foreach (var renderer in GameObject.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
        {
            var go = renderer.GameObject;
            switch (go.Name)
            {
                case CharacterParts.SadEye: _sadEye = go; break;
                case CharacterParts.Eye: _eye = go; break;
                case CharacterParts.HappyMouth: _mouse1 = go; break;
                case CharacterParts.CryingMouth: _mouse2 = go; break;
                case CharacterParts.NormalMouth: _mouse3 = go; break;
            }
        }

        Show(_eye, _mouse3);
    }

    public void InActiveAll()
    {
        foreach (var part in new[] { _sadEye, _eye, _mouse1, _mouse2, _mouse3 })
            part?.SetActive(false);
    }

    public void ClearFace() => Show(_eye, _mouse1);

    public void CryingFace() => Show(_sadEye, _mouse2);

    public void CharredFace()
    {
        Show(_eye);
        _blinkStart ??= World.Clock.Time;
    }

    /// <summary>Whether the charred eyes are open <paramref name="secondsSinceCharred"/> after charring.</summary>
    public static bool EyesOpenAt(float secondsSinceCharred)
    {
        if (secondsSinceCharred < BlinkPauseSeconds)
            return true;
        var inCycle = (secondsSinceCharred - BlinkPauseSeconds) % BlinkCycleSeconds;
        return inCycle is >= BlinkStepSeconds and < 2 * BlinkStepSeconds or >= 3 * BlinkStepSeconds;
    }

    protected override void Update()
    {
        if (_blinkStart is { } start && _eye is { IsDestroyed: false })
            _eye.SetActive(EyesOpenAt(World.Clock.Time - start));
    }

    private void Show(params GameObject?[] parts)
    {
        InActiveAll();
        foreach (var part in parts)
            part?.SetActive(true);
    }
}
