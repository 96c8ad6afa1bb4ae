using System.Text;
using Microsoft.Extensions.DependencyInjection;
using Quorvane.Engine;
using Quorvane.Engine.Diagnostics;
using Quorvane.Engine.Storage;
using Quorvane.Game.Publisher;
using Quorvane.Game.Shared;
using R3;

namespace Quorvane.Game.Economy;

/// <summary>
/// Owned and worn skins, flushed to the store after every change. Owned skins are stored as a text in
/// which the character '1' at index k marks the skin of value k as owned; no other character means anything.
/// </summary>
public sealed class WardrobeDomain : IWardrobe, IDisposable
{
    public const string WardrobePrefsKey = "Wardrobe";
    public const string SelectedSkinPrefsKey = "SelectedSkin";
    public const string UnlockEventPosition = "Unlock";
    public const string NormalUnlockEventName = "normal";
    private const char Owned = '1';

    private readonly ISettingsStore _store;
    private readonly Trace _trace;
    private readonly Random _random;
    private readonly List<SkinKind> _skins;
    private readonly ReactiveProperty<SkinKind> _selectedSkin;
    private readonly Subject<SkinKind> _getNewSkinSubject = new();

    public WardrobeDomain(
        [FromKeyedServices(SkinHolder.NormalId)] SkinHolder normalSkins,
        [FromKeyedServices(SkinHolder.SpecialId)] SkinHolder specialSkins,
        ISettingsStore store,
        EngineOptions options,
        Trace trace)
    {
        _store = store;
        _trace = trace;
        _random = new Random(options.Seed);
        AllSkins = Enum.GetValues<SkinKind>();
        var text = store.GetString(WardrobePrefsKey, DefaultWardrobeText);
        _skins = [.. AllSkins.Where(skin => (int)skin < text.Length && text[(int)skin] == Owned)];
        // A stored number that is no skin would make the character unloadable; the store logs it and gives the first skin.
        var selected = store.GetValidInt(SelectedSkinPrefsKey, (int)SkinKind.StandardBoy, value => Enum.IsDefined((SkinKind)value));
        _selectedSkin = new ReactiveProperty<SkinKind>((SkinKind)selected);
        NormalSkins = normalSkins.Skins;
        SpecialSkins = specialSkins.Skins;
    }

    /// <summary>
    /// The text of a fresh wardrobe and the base of every write: '1' for the first skin, then the names of
    /// all the others, which only fill the places.
    /// </summary>
    public static string DefaultWardrobeText { get; } =
        Owned + string.Concat(Enum.GetValues<SkinKind>().Skip(1).Select(skin => skin.ToString()));

    public SkinKind SelectedSkin => _selectedSkin.Value;

    public SkinKind[] AllSkins { get; }

    public SkinKind[] Skins => [.. _skins];

    public SkinKind[] NormalSkins { get; }

    public SkinKind[] SpecialSkins { get; }

    public Observable<SkinKind> ObservableSelectSkin => _selectedSkin;

    public Observable<SkinKind> ObservableGetNewSkin => _getNewSkinSubject;

    public void GetRandomNormalSkin()
    {
        var candidates = NormalSkins.Where(skin => !HasSkin(skin)).ToArray();
        if (candidates.Length == 0)
            return;
        // Statistics only: the skin is given even when the publisher layer is not running.
        MyGameMgr.instance?.TJCustomEvent(UnlockEventPosition, NormalUnlockEventName);
        AddSkin(candidates[_random.Next(candidates.Length)], SkinSources.RandomNormal);
    }

    public bool HasSkin(SkinKind skin) => _skins.Contains(skin);

    public bool HasAllNormalSkis() => NormalSkins.All(HasSkin);

    public bool HasAllSpecialSkins() => SpecialSkins.All(HasSkin);

    public void SelectSkin(SkinKind skin)
    {
        RequireSkin(skin);
        _selectedSkin.Value = skin;
        _store.SetInt(SelectedSkinPrefsKey, (int)skin);
        _store.Save();
        _trace.Emit(TraceEvents.SkinSelected, skin.ToString());
    }

    public bool IsNormalSkin(SkinKind skin) => NormalSkins.Contains(skin);

    public void GetSkin(SkinKind skin, string source) => AddSkin(skin, source);

    public void Dispose()
    {
        _selectedSkin.Dispose();
        _getNewSkinSubject.Dispose();
    }

    private void AddSkin(SkinKind skin, string source)
    {
        RequireSkin(skin);
        _skins.Add(skin);
        _getNewSkinSubject.OnNext(skin);
        SelectSkin(skin);
        _store.SetString(WardrobePrefsKey, WardrobeText());
        _store.Save();
        _trace.Emit(TraceEvents.SkinObtained, skin.ToString(), source);
    }

    private static void RequireSkin(SkinKind skin)
    {
        if (!Enum.IsDefined(skin))
            throw new ArgumentOutOfRangeException(nameof(skin), skin, "no such skin");
    }

    private string WardrobeText()
    {
        var text = new StringBuilder(DefaultWardrobeText);
        foreach (var skin in _skins)
            text[(int)skin] = Owned;
        return text.ToString();
    }
}
