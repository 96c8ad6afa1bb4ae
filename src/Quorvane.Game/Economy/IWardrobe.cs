/*
 * Joins the owned skins, the lists they are checked against and streams of changes; in
 * WardrobeDomain, gaining a skin also selects it.
 */
using R3;

namespace Quorvane.Game.Economy;

/// <summary>Owned and worn skins, persisted.</summary>
public interface IWardrobe
{
    SkinKind SelectedSkin { get; }

    SkinKind[] AllSkins { get; }

    SkinKind[] Skins { get; }

    SkinKind[] NormalSkins { get; }

    SkinKind[] SpecialSkins { get; }

    Observable<SkinKind> ObservableSelectSkin { get; }

    Observable<SkinKind> ObservableGetNewSkin { get; }

    /// <summary>
    /// WardrobeDomain does nothing, and raises no error, when no normal skin is left to give.
    /// </summary>
    void GetRandomNormalSkin();

    bool HasSkin(SkinKind skin);

    bool HasAllNormalSkis();

    bool HasAllSpecialSkins();

    void SelectSkin(SkinKind skin);

    bool IsNormalSkin(SkinKind skin);

    void GetSkin(SkinKind skin, string source);
}
