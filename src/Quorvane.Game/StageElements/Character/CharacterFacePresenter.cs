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
    private GameObject? _happyMouth;
    private GameObject? _cryingMouth;
    private GameObject? _normalMouth;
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
                case CharacterParts.HappyMouth: _happyMouth = go; break;
                case CharacterParts.CryingMouth: _cryingMouth = go; break;
                case CharacterParts.NormalMouth: _normalMouth = go; break;
            }
        }

        Show(_eye, _normalMouth);
    }

    public void HideAll()
    {
        foreach (var part in new[] { _sadEye, _eye, _happyMouth, _cryingMouth, _normalMouth })
            part?.SetActive(false);
    }

    public void ClearFace() => Show(_eye, _happyMouth);

    public void CryingFace() => Show(_sadEye, _cryingMouth);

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
        HideAll();
        foreach (var part in parts)
            part?.SetActive(true);
    }
}
