/*
 * Tests WardrobeDomain, which keeps owned skins as one text, with a '1' at the index of each owned
 * skin, and the worn skin as a number under a second key. Most tests build it with Wardrobe over
 * temporary settings; one takes it from the container. They look at what it holds, what it writes
 * and in which order it notifies. Saved data is checked by reading the committed store or by
 * building a second wardrobe over reopened settings. The last test guards the skin lists on which
 * the domain depends.
 */
using Quorvane.Engine.Diagnostics;
using Microsoft.Extensions.Logging.Abstractions;
using Quorvane.Engine;
using Quorvane.Engine.Injection;
using Quorvane.Engine.Storage;
using Quorvane.Game.Economy;
using R3;

namespace Quorvane.Game.Tests.Economy;

public sealed class WardrobeDomainTests : IDisposable
{
    private static readonly EngineOptions _options = new() { Logging = NullLoggerFactory.Instance };

    private readonly TempSettings _settings = new();

    // The game whose publisher manager a random normal skin is reported through when one runs; none does here.
    private readonly RuntimeRig _game = RuntimeRig.Over(new GameRuntime(_options, _ => { }));

    public void Dispose()
    {
        _game.Dispose();
        _settings.Dispose();
    }

    /// <summary>
    /// Each call builds a new domain that loads from the given store, so a second call with
    /// reopened settings acts as a restart.
    /// </summary>
    private WardrobeDomain Wardrobe(ISettingsStore? store = null) =>
        new(new SkinHolder(SkinLists.Normal), new SkinHolder(SkinLists.Special), store ?? _settings.Store, _options, Trace.Off);

    private string CommittedText()
    {
        using var committed = _settings.OpenCommitted();
        // The default "absent" shows that nothing was written, which an empty text would not.
        return committed.GetString(WardrobeDomain.WardrobePrefsKey, "absent");
    }

    [Fact]
    public void A_fresh_wardrobe_owns_and_wears_the_standard_boy_alone()
    {
        var wardrobe = Wardrobe();

        Assert.Equal([SkinKind.StandardBoy], wardrobe.Skins);
        Assert.Equal(SkinKind.StandardBoy, wardrobe.SelectedSkin);
        Assert.Equal(Enum.GetValues<SkinKind>(), wardrobe.AllSkins);
        // 30 characters are the '1' for StandardBoy followed by three names of 12, 8 and 9
        // letters. The names are only filler: since they contain no '1', they count as not owned.
        Assert.Equal("1StandardGirlBlackBoyBlackGirl", WardrobeDomain.DefaultWardrobeText[..30]);
        Assert.EndsWith("AoBingAoLiGeiSanJiTouQiYu", WardrobeDomain.DefaultWardrobeText);
    }

    [Fact]
    public void The_first_write_stores_the_default_text_with_1_at_the_new_skin_and_flushes_it()
    {
        var wardrobe = Wardrobe();

        wardrobe.GetSkin(SkinKind.Clown, SkinSources.Purchase);

        var expected = WardrobeDomain.DefaultWardrobeText.ToCharArray();
        // Index 12 is Clown's position. In the default text it falls on the last letter of
        // "StandardGirl", so the stored text begins "1StandardGir1BlackBoy"; the rest must stay as
        // it was.
        expected[12] = '1';
        Assert.Equal(new string(expected), CommittedText());
        using var committed = _settings.OpenCommitted();
        Assert.Equal((int)SkinKind.Clown, committed.GetInt(WardrobeDomain.SelectedSkinPrefsKey, -1));
    }

    /// <summary>
    /// Ownership depends on position alone. In "1xxxx21" the '1's at 0 and 6 give StandardBoy and
    /// MaskBoy, while the '2' at 5 counts for nothing. In the last case the '1's after QiYu's
    /// position belong to no skin and are ignored.
    /// </summary>
    [Theory]
    [InlineData("1xxxx21", new[] { SkinKind.StandardBoy, SkinKind.MaskBoy })]
    [InlineData("0000001", new[] { SkinKind.MaskBoy })]
    [InlineData("", new SkinKind[0])]
    [InlineData("1StandardGirl", new[] { SkinKind.StandardBoy })]
    [InlineData("000000000000000000000000000000000111111", new[] { SkinKind.QiYu })]
    public void Only_the_character_1_and_its_index_mean_an_owned_skin(string stored, SkinKind[] owned)
    {
        _settings.Store.SetString(WardrobeDomain.WardrobePrefsKey, stored);

        Assert.Equal(owned, Wardrobe().Skins);
    }

    [Fact]
    public void Owned_and_worn_skins_read_back_the_same_after_a_restart()
    {
        var wardrobe = Wardrobe();
        wardrobe.GetSkin(SkinKind.QiYu, SkinSources.Purchase);
        wardrobe.GetSkin(SkinKind.MaskBoy, SkinSources.Purchase);
        // Needed because GetSkin also puts the new skin on, so MaskBoy would be worn otherwise.
        wardrobe.SelectSkin(SkinKind.QiYu);

        var afterRestart = Wardrobe(_settings.Reopen());

        // QiYu was obtained first but comes back last: after loading, the order follows the index
        // in the text, not the order of acquisition.
        Assert.Equal([SkinKind.StandardBoy, SkinKind.MaskBoy, SkinKind.QiYu], afterRestart.Skins);
        Assert.Equal(SkinKind.QiYu, afterRestart.SelectedSkin);
    }

    [Fact]
    public void A_new_skin_is_announced_before_it_is_worn()
    {
        var wardrobe = Wardrobe();
        var events = new List<string>();
        // This stream delivers the worn skin on subscription, hence the leading "worn
        // StandardBoy"; the stream of new skins starts silent.
        using var worn = wardrobe.ObservableSelectSkin.Subscribe(s => events.Add($"worn {s}"));
        using var got = wardrobe.ObservableGetNewSkin.Subscribe(s => events.Add($"got {s}"));

        wardrobe.GetSkin(SkinKind.Clown, SkinSources.Purchase);

        Assert.Equal(["worn StandardBoy", "got Clown", "worn Clown"], events);
        Assert.Equal(SkinKind.Clown, wardrobe.SelectedSkin);
    }

    [Fact]
    public void Selecting_the_worn_skin_again_writes_but_does_not_notify()
    {
        var wardrobe = Wardrobe();
        var worn = new List<SkinKind>();
        using var _ = wardrobe.ObservableSelectSkin.Subscribe(worn.Add);
        var saves = 0;
        // Counts the flushes, so the single expected save can be told apart from a selection that
        // was skipped as unchanged.
        _settings.Store.Saved += _ => saves++;

        wardrobe.SelectSkin(SkinKind.StandardBoy);

        Assert.Equal([SkinKind.StandardBoy], worn);
        Assert.Equal(1, saves);
        Assert.True(_settings.Store.HasKey(WardrobeDomain.SelectedSkinPrefsKey));
    }

    [Fact]
    public void Random_normal_skins_come_once_each_then_nothing_more()
    {
        var wardrobe = Wardrobe();

        // One round fewer than the list is long, because StandardBoy is a normal skin and already
        // owned.
        for (var i = 0; i < SkinLists.Normal.Length - 1; i++)
        {
            Assert.False(wardrobe.HasAllNormalSkis());
            wardrobe.GetRandomNormalSkin();
            // A drawn skin is expected at the end of Skins and worn at once.
            Assert.Equal(wardrobe.Skins[^1], wardrobe.SelectedSkin);
        }

        // One call too many: with nothing left to draw it must neither throw nor add a duplicate.
        wardrobe.GetRandomNormalSkin();

        Assert.True(wardrobe.HasAllNormalSkis());
        Assert.False(wardrobe.HasAllSpecialSkins());
        // Both sides are sorted because the draw order is random.
        Assert.Equal(SkinLists.Normal.Order(), wardrobe.Skins.Order());
    }

    [Fact]
    public void An_unknown_skin_is_refused_and_the_stored_wardrobe_is_kept()
    {
        var wardrobe = Wardrobe();
        wardrobe.GetSkin(SkinKind.Hero, SkinSources.Purchase);

        // 34 and -1 lie just outside the defined values at either end. An index beyond the text or
        // below 0 has no place in the stored wardrobe, so the call must throw before it changes
        // anything.
        Assert.Throws<ArgumentOutOfRangeException>(() => wardrobe.GetSkin((SkinKind)34, SkinSources.Purchase));
        Assert.Throws<ArgumentOutOfRangeException>(() => wardrobe.SelectSkin((SkinKind)(-1)));

        Assert.Equal([SkinKind.StandardBoy, SkinKind.Hero], wardrobe.Skins);
        Assert.Equal(SkinKind.Hero, wardrobe.SelectedSkin);
        Assert.Equal('1', CommittedText()[(int)SkinKind.Hero]);
    }

    [Fact]
    public void The_container_hands_the_normal_and_special_holders_to_the_wardrobe_by_id()
    {
        // Both holders have the same type, so the id alone tells them apart. Special is bound
        // first here; a wardrobe that went by order would end up with the lists swapped.
        using var rig = RuntimeRig.Over(new GameRuntime(_options, b =>
        {
            b.FromInstance(new SkinHolder(SkinLists.Special)).WithId(SkinHolder.SpecialId);
            b.FromInstance(new SkinHolder(SkinLists.Normal)).WithId(SkinHolder.NormalId);
            b.FromInstance<ISettingsStore>(_settings.Store);
            b.Single<WardrobeDomain>().AsInterfaces();
        }));
        var runtime = rig.Runtime;

        var wardrobe = runtime.Application.Resolve<IWardrobe>();

        Assert.Equal(SkinLists.Normal, wardrobe.NormalSkins);
        Assert.Equal(SkinLists.Special, wardrobe.SpecialSkins);
        Assert.True(wardrobe.IsNormalSkin(SkinKind.StandardGirl));
        Assert.False(wardrobe.IsNormalSkin(SkinKind.Clown));
    }

    [Fact]
    public void Every_skin_is_in_exactly_one_list_and_the_bonus_skins_are_special()
    {
        var listed = SkinLists.Normal.Concat(SkinLists.Special).ToArray();

        // Comparing the sorted lists with the enum values catches a skin that is missing and one
        // that is listed twice.
        Assert.Equal(Enum.GetValues<SkinKind>(), listed.Order());
        Assert.Equal(0, SkinLists.Normal.Length % 6);
        Assert.All(Enum.GetValues<SkinKind>().Where(s => (int)s >= 24), s => Assert.Contains(s, SkinLists.Special));
    }
}
