using System.Globalization;
using Microsoft.Extensions.Logging;
using Quorvane.Engine.Storage;
using Quorvane.Game.Economy;

namespace Quorvane.Game.Publisher.SignIn;

/// <summary>
/// The seven-day sign-in calendar, counted from the day the player first reached the title: which days are
/// claimed (stored under <see cref="SignStatusKey"/>, day 1 first), today's day in it, and the once-per-launch
/// automatic offer at the title.
/// </summary>
public sealed class SignInManager
{
    public const string RegesterDateKey = "RegesterDate";
    public const string IsNewPlayerKey = "isNewPlayer";
    public const string SignStatusKey = "SignStatus";
    public const string DateFormat = "yyyy-MM-dd";
    public const int Days = 7;
    public const int ClosedDays = 999;
    public const string DayAboveSevenError = "超过7天不能签到";

    private static readonly string NoneSigned = new('0', Days);
    private static readonly string AllSigned = new('1', Days);

    private readonly ISettingsStore _store;
    private readonly ILogger<SignInManager> _log;
    private readonly Dictionary<int, SignInRewardElement> reawardMap;
    private List<char>? _signArr;

    public SignInManager(ISettingsStore store, LocalCalendar calendar, ILogger<SignInManager> log)
    {
        _store = store;
        _log = log;
        var now = calendar.Now;
        if (_store.GetString(RegesterDateKey, "").Length == 0)
            _store.SetString(RegesterDateKey, now.ToString(DateFormat, CultureInfo.InvariantCulture));
        isFreshFish = _store.GetInt(IsNewPlayerKey, 1) == 1;
        if (isFreshFish)
            _store.SetInt(IsNewPlayerKey, 0);
        _store.Save();
        regesterDays = DayOfCalendar(now);
        reawardMap = new[]
        {
            SignInRewardElement.Character(1, SkinKind.GuangTouQiang),
            SignInRewardElement.Gold(2, 500),
            SignInRewardElement.Character(3, SkinKind.LuFei),
            SignInRewardElement.Gold(4, 1000),
            SignInRewardElement.Character(5, SkinKind.SuoLong),
            SignInRewardElement.Gold(6, 2000),
            SignInRewardElement.Character(7, SkinKind.SnowPrincess, SkinKind.NaZha, SkinKind.CiKe567),
        }.ToDictionary(reward => reward.dayIndex);
    }

    /// <summary>Today's day in the calendar, 1 on the registration day; <see cref="ClosedDays"/> when the clock went back too far.</summary>
    public int regesterDays { get; }

    /// <summary>Whether this launch is the very first one.</summary>
    public bool isFreshFish { get; }

    /// <summary>Whether the calendar was already offered by itself in this launch.</summary>
    public bool hasPoped { get; private set; }

    private List<char> signArr => _signArr ??= [.. LoadStatus()];

    public SignInRewardElement GetSignInReward(int dayIndex) => reawardMap[dayIndex];

    public bool hasSigned(int dayIndex) => dayIndex is < 1 or > Days || signArr[dayIndex - 1] == '1';

    public bool hasMissed(int dayIndex) => dayIndex < regesterDays && !hasSigned(dayIndex);

    public bool isFuture(int dayIndex) => regesterDays < dayIndex;

    public bool isToday(int dayIndex) => dayIndex == regesterDays;

    public bool hasSignedToday() => hasSigned(regesterDays);

    public void SignToday() => AddInSignMap(regesterDays);

    public bool HasSignAll() => new string([.. signArr]) == AllSigned;

    public bool ShowSignInEntry() => regesterDays < Days || (regesterDays == Days && !HasSignAll());

    public void AddInSignMap(int dayIndex)
    {
        if (dayIndex > Days)
        {
            _log.LogError(DayAboveSevenError);
            return;
        }

        if (dayIndex < 1)
        {
            _log.LogError("Sign-in day {Day} is before the first day and cannot be claimed", dayIndex);
            return;
        }

        signArr[dayIndex - 1] = '1';
        _store.SetString(SignStatusKey, new string([.. signArr]));
        _store.Save();
    }

    /// <summary>The first launch's offer: on the first return to the title after a stage was started.</summary>
    public void TryShowSignInForRefresh()
    {
        if (UI.MyGameLife.hasPlayed && isFreshFish && !hasPoped && ShowSignInEntry())
            Offer();
    }

    /// <summary>A later launch's offer: on its first title while today's day is unclaimed.</summary>
    public void TryShowSignInForOldBoy()
    {
        if (isFreshFish || hasPoped)
            return;
        var d = regesterDays;
        if ((d <= Days - 1 && !hasSigned(d)) || (d == Days && !HasSignAll() && !hasSigned(d)))
            Offer();
    }

    private void Offer()
    {
        hasPoped = true;
        UI.MyUIManager.instance?.ShowSignInScreen();
    }

    private int DayOfCalendar(DateTime now)
    {
        var stored = _store.GetString(RegesterDateKey, "");
        if (!TryParseDate(stored, out var registered))
        {
            // A damaged date starts the calendar again today rather than closing it.
            _log.LogError("{Key} \"{Value}\" is not a date {Format}; the sign-in calendar starts again today", RegesterDateKey, stored, DateFormat);
            _store.SetString(RegesterDateKey, now.ToString(DateFormat, CultureInfo.InvariantCulture));
            _store.Save();
            registered = now.Date;
        }

        var days = (int)(now - registered.Date).TotalDays + 1;
        return days < 0 ? ClosedDays : days;
    }

    /// <summary>
    /// A date written as <see cref="DateFormat"/>, read digit by digit: the culture's exact parsing, on its
    /// first use in a process, loaded the collation data, some 15 ms of the game's start.
    /// </summary>
    private static bool TryParseDate(string text, out DateTime date)
    {
        date = default;
        if (text.Length != DateFormat.Length || text[4] != '-' || text[7] != '-'
            || !int.TryParse(text.AsSpan(0, 4), NumberStyles.None, CultureInfo.InvariantCulture, out var year)
            || !int.TryParse(text.AsSpan(5, 2), NumberStyles.None, CultureInfo.InvariantCulture, out var month)
            || !int.TryParse(text.AsSpan(8, 2), NumberStyles.None, CultureInfo.InvariantCulture, out var day)
            || year < 1 || month is < 1 or > 12 || day < 1 || day > DateTime.DaysInMonth(year, month))
        {
            return false;
        }

        date = new DateTime(year, month, day);
        return true;
    }

    private string LoadStatus()
    {
        var stored = _store.GetString(SignStatusKey, NoneSigned);
        if (stored.Length == Days && stored.All(c => c is '0' or '1'))
            return stored;
        _log.LogError("{Key} \"{Value}\" is not {Days} characters of 0 and 1; the days marked 1 stay claimed", SignStatusKey, stored, Days);
        return new string([.. Enumerable.Range(0, Days).Select(i => i < stored.Length && stored[i] == '1' ? '1' : '0')]);
    }
}
