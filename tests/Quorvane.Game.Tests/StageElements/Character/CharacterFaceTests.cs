/*
 * Calls the face methods on a staged character and reads the result from which eye and mouth
 * objects are active. The table crosses the skins with five faces, and a second set of cases
 * samples the charred blink at chosen moments. The last test takes parts away and adds a fresh
 * presenter, which must cope with the gaps.
 */
using Quorvane.Game.Economy;
using Quorvane.Game.StageElements.Character;

namespace Quorvane.Game.Tests.StageElements.Character;

public sealed class CharacterFaceTests
{
    /// <summary>
    /// The order matters: shown parts are joined in this order, so the expected strings must follow
    /// it, eyes before mouths.
    /// </summary>
    private static readonly string[] _faceParts =
        [CharacterParts.Eye, CharacterParts.SadEye, CharacterParts.HappyMouth, CharacterParts.CryingMouth, CharacterParts.NormalMouth];

    public static TheoryData<SkinKind, string, string> FacesOfEverySkin
    {
        get
        {
            // "none" matches no case in the switch below and so checks the face a fresh model
            // starts with. "hidden" expects an empty string because no part is left to join.
            var faces = new[] { ("none", "eye mouth_3"), ("clear", "eye mouth_1"), ("crying", "eye_sad mouth_2"), ("charred", "eye"), ("hidden", "") };
            var data = new TheoryData<SkinKind, string, string>();
            foreach (var skin in Enum.GetValues<SkinKind>())
            {
                foreach (var (face, visible) in faces)
                    data.Add(skin, face, visible);
            }

            return data;
        }
    }

    [Theory]
    [MemberData(nameof(FacesOfEverySkin))]
    public void Each_face_shows_its_parts(SkinKind skin, string face, string visible)
    {
        using var stage = new CharacterStage(skin);
        switch (face)
        {
            case "clear": stage.Face.ClearFace(); break;
            case "crying": stage.Face.CryingFace(); break;
            case "charred": stage.Face.CharredFace(); break;
            case "hidden": stage.Face.InActiveAll(); break;
        }

        var shown = _faceParts.Where(name => stage.Part(name).ActiveSelf);
        Assert.Equal(visible, string.Join(' ', shown));
    }

    /// <summary>
    /// The eye is shut around 1.075 and 1.375 seconds and open between them at 1.225. The later
    /// samples repeat this 1.95 seconds on: 1.075 + 1.95 = 3.025 and 1.375 + 1.95 = 3.325.
    /// </summary>
    [Theory]
    [InlineData(0.5, true)]
    [InlineData(1.075, false)]
    [InlineData(1.225, true)]
    [InlineData(1.375, false)]
    [InlineData(2.0, true)]
    [InlineData(2.9, true)]
    [InlineData(3.025, false)]
    [InlineData(3.175, true)]
    [InlineData(3.325, false)]
    [InlineData(3.5, true)]
    public void Charred_eyes_blink_twice_every_cycle_after_a_pause(double secondsAfterCharring, bool open)
    {
        using var stage = new CharacterStage();
        stage.Face.CharredFace();
        stage.RunSeconds(secondsAfterCharring);

        Assert.Equal(open, stage.Part(CharacterParts.Eye).ActiveSelf);
    }

    [Fact]
    public void Eyes_do_not_blink_before_charring()
    {
        using var stage = new CharacterStage();
        stage.Face.CryingFace();
        stage.Face.ClearFace();
        // This is the first moment at which a charred eye is shut, so a blink started by another
        // face would show here. The clear face comes last because it shows the ordinary eye.
        stage.RunSeconds(1.075);

        Assert.True(stage.Part(CharacterParts.Eye).ActiveSelf);
    }

    [Fact]
    public void A_model_without_some_parts_still_shows_the_others()
    {
        using var stage = new CharacterStage();
        foreach (var name in new[] { CharacterParts.HappyMouth, CharacterParts.SadEye })
            stage.World.Destroy(stage.Part(name));
        stage.RunTicks(1);
        // The presenter is added after the parts are gone, so it meets the model without them
        // instead of using what the stage's own presenter may have found.
        var face = stage.Model.AddComponent<CharacterFacePresenter>();

        // Each call meets one gap: the clear face lacks its mouth, the crying face its eye. The
        // crying face comes last and decides the result.
        face.ClearFace();
        face.CryingFace();

        Assert.True(stage.Part(CharacterParts.CryingMouth).ActiveSelf);
        Assert.False(stage.Part(CharacterParts.Eye).ActiveSelf);
    }
}
