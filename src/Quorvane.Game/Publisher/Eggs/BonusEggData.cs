/*
 * Pairs each egg skin of a fixed table with the code read for it and records which codes have been
 * redeemed. The constructor builds the usable items once, while the redeemed codes are read from
 * the settings store on each query. The keypad checks typed text against GetValidBonusEggCode
 * before calling AddBonusCode, and the popup then finds the skin through GetEggDataByCode.
 */
using Microsoft.Extensions.Logging;
using Quorvane.Engine;
using Quorvane.Engine.Diagnostics;
using Quorvane.Engine.Storage;
using Quorvane.Game.Economy;
using Quorvane.Game.Shared;

namespace Quorvane.Game.Publisher.Eggs;

/// <summary>
/// The bonus codes, each unlocking one egg skin once per installation; the redeemed codes are stored in
/// the order of redemption under <see cref="UnlockBonusEggCodeKey"/>.
/// </summary>
public sealed class BonusEggData
{
    public const string UnlockBonusEggCodeKey = "UnlockBonusEggCode";
    public const string Separator = ",";
    public const string WrongCodeError = "激活码错误";

    /// <summary>
    /// Must stay above EggSkins, because static initializers run in textual order. The order also
    /// decides which skin keeps a code that two share: the earlier one.
    /// </summary>
    private static readonly (string Desc, SkinKind Skin)[] Eggs =
    [
        ("光头强", SkinKind.AoBing),
        ("草帽路飞", SkinKind.AoLiGei),
        ("索隆", SkinKind.SanJiTou),
        ("白雪公主", SkinKind.QiYu),
    ];

    private readonly ISettingsStore _store;
    private readonly Trace _trace;
    private readonly ILogger<BonusEggData> _log;

    public BonusEggData(ISettingsStore store, EngineOptions options, Trace trace, ILogger<BonusEggData> log)
    {
        _store = store;
        _trace = trace;
        _log = log;
        var codes = BonusEggCodesFile.Read(options, Eggs.Select(egg => egg.Skin), log);
        // A skin whose code was missing or rejected gets no item, so the indexer here cannot fail.
        data = [.. Eggs.Where(egg => codes.ContainsKey(egg.Skin)).Select(egg => new BonusEggItem(codes[egg.Skin], egg.Desc, egg.Skin))];
        BonusEggCodes = [.. data.Select(item => item.code)];
    }

    /// <summary>The egg skins, in the order of the codes.</summary>
    public static IReadOnlyList<SkinKind> EggSkins { get; } = [.. Eggs.Select(egg => egg.Skin)];

    public IReadOnlyList<BonusEggItem> data { get; }

    public IReadOnlyList<string> BonusEggCodes { get; }

    public IReadOnlyList<string> GetUnlockCodes() => _store.GetString(UnlockBonusEggCodeKey, "").Split(Separator);

    public IReadOnlyList<string> GetValidBonusEggCode()
    {
        var redeemed = GetUnlockCodes();
        return [.. BonusEggCodes.Where(code => !redeemed.Contains(code))];
    }

    public BonusEggItem? GetEggDataByCode(string code)
    {
        var item = data.FirstOrDefault(egg => egg.code == code);
        if (item is null)
            _log.LogError(WrongCodeError);
        return item;
    }

    /// <summary>
    /// Stores the code without checking that it belongs to an egg, which the keypad does first.
    /// With "1234" stored, adding "5678" saves "1234,5678".
    /// </summary>
    public void AddBonusCode(string code)
    {
        if (GetUnlockCodes().Contains(code))
            return;
        var stored = _store.GetString(UnlockBonusEggCodeKey, "");
        _store.SetString(UnlockBonusEggCodeKey, stored.Length == 0 ? code : stored + Separator + code);
        _store.Save();
        if (GetEggDataByCode(code) is { } item)
            _trace.Emit(TraceEvents.EggRedeemed, item.skinid.ToString());
    }
}
