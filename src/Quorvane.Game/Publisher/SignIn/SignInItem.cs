/*
 * Runs one day's cell of the sign-in calendar. Init comes first: it stores the day, takes its
 * reward from SignInManager and fills the label, marks, picture and coin amount; FetchReward later
 * relies on that stored day and reward. A click on the claim button calls FetchReward directly,
 * while the make-up button goes through TryWatchVideo and gets there only once the video is
 * reported finished. InitCharacter is virtual, and the seventh day's cell overrides it to show
 * several skins.
 */
using System.Globalization;
using Quorvane.Engine.Diagnostics;
using Quorvane.Engine.Injection;
using Quorvane.Engine.Objects;
using Quorvane.Engine.UI;
using Quorvane.Game.Economy;
using Quorvane.Game.Frame.SkinList;
using Quorvane.Game.Publisher.UI;
using Quorvane.Game.Shared;
using R3;

namespace Quorvane.Game.Publisher.SignIn;

/// <summary>
/// One day of the calendar: its reward, and the mark of what can be done with it (claim today's, make up a
/// missed one with a video, or claimed). The claim and make-up buttons are their marks, so they can be
/// reached only while the mark shows.
/// </summary>
public class SignInItem : Component
{
    public const string MakeUpVideo = "sign_kplo";
    public const string SignedText = "签到成功";

    public static readonly string[] dayDesc = ["一", "二", "三", "四", "五", "六", "七"];

    [Inject] private readonly IBanker _banker = null!;
    [Inject] private readonly IWardrobe _wardrobe = null!;
    [Inject] private readonly SignInManager _signIn = null!;
    [Inject] private readonly Trace _trace = null!;
    [Inject] protected readonly DiContainer _container = null!;

    public RawImage character { get; set; } = null!;
    public GameObject gold { get; set; } = null!;
    public Text days { get; set; } = null!;
    public Text goldAmout { get; set; } = null!;
    public GameObject buqian { get; set; } = null!;
    public GameObject fetch { get; set; } = null!;
    public GameObject fetched { get; set; } = null!;
    public GameObject bg_selected { get; set; } = null!;
    public Button FetchButton { get; set; } = null!;
    public Button BuQianButton { get; set; } = null!;

    public int dayIndex { get; private set; }
    public SignInRewardElement data { get; private set; } = null!;

    protected override void Awake()
    {
        FetchButton.ObservableClick.Subscribe(_ => FetchReward()).AddTo(this);
        BuQianButton.ObservableClick.Subscribe(_ => TryWatchVideo()).AddTo(this);
    }

    /// <summary>
    /// Takes a day from 1 to 7. Any other day is missing from the reward table, so the lookup
    /// throws before the label is touched.
    /// </summary>
    public void Init(int day)
    {
        dayIndex = day;
        data = _signIn.GetSignInReward(day);
        days.Content = "第" + dayDesc[day - 1] + "天";
        InitStatus();
        InitCharacter();
        InitGold();
    }

    protected virtual void InitStatus()
    {
        buqian.SetActive(false);
        fetch.SetActive(false);
        fetched.SetActive(false);
        var claimed = _signIn.hasSigned(dayIndex);
        // If today is day 4, an unclaimed day 2 is missed, day 4 itself gets the claim button, and
        // an unclaimed day 5 gets no mark.
        var missed = dayIndex < _signIn.regesterDays && !claimed;
        bg_selected.SetActive(dayIndex == _signIn.regesterDays);
        if (missed)
        {
            // Without a game manager or a ready ad, a missed day shows no mark at all, because the
            // return skips the other two. Readiness is read only when this method runs.
            var ready = MyGameMgr.instance?.IsAdReady(MakeUpVideo) ?? false;
            BuQianButton.Interactable = ready;
            buqian.SetActive(ready);
            return;
        }

        fetch.SetActive(dayIndex <= _signIn.regesterDays && !claimed);
        fetched.SetActive(claimed);
    }

    protected virtual void InitCharacter()
    {
        var shown = data.type == eSignRewardType.Character;
        character.GameObject.SetActive(shown);
        if (shown)
            character.Texture = LoadSkinButtonIconService.Load(_container, data.skins[0]);
    }

    protected virtual void InitGold()
    {
        gold.SetActive(data.type == eSignRewardType.Gold);
        goldAmout.Content = data.coinAmout.ToString(CultureInfo.InvariantCulture);
    }

    public void FetchReward()
    {
        if (data.type == eSignRewardType.Gold)
            _banker.AddCoins(data.coinAmout, CoinReasons.SignIn);
        else
        {
            foreach (var skin in data.skins)
                _wardrobe.GetSkin(skin, SkinSources.SignIn);
            MyEventCenter.RaiseGoTitle();
        }

        MyUIManager.instance?.ShowMessage(SignedText);
        _signIn.AddInSignMap(dayIndex);
        _trace.Emit(TraceEvents.SignIn, dayIndex, data.TraceText);
        // Must follow AddInSignMap: InitStatus asks hasSigned, and would show the claim button
        // again if the day were not yet stored.
        InitStatus();
    }

    public void TryWatchVideo() => MyGameMgr.instance?.WatchVideo(MakeUpVideo, finished =>
    {
        if (finished)
            FetchReward();
    });
}
