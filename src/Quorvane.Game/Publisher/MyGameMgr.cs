/*
 * Wraps the bridge managers for the game. Awake registers this component as the running instance,
 * loads the configuration, then sets the channel and the flags that depend on it; MyButton reads
 * those flags and IsPingCe reads the channel. Videos go through ADManager and reports through
 * TjManager, with stage numbers turned into text by LevelText. Instance and configuration live in
 * per-game values, so the static members serve whichever game is current.
 */
using Microsoft.Extensions.Logging;
using Quorvane.Engine;
using Quorvane.Engine.Injection;
using Quorvane.Engine.Objects;
using Quorvane.Game.Publisher.Bridge;

namespace Quorvane.Game.Publisher;

/// <summary>
/// The game's entry to the publisher's channel SDK: configuration, evaluation builds, rewarded videos,
/// level reports and custom statistics events.
/// </summary>
public sealed class MyGameMgr : Component
{
    public const string VideoLoadingMessage = "视频加载中";

    /// <summary>The running game's manager, while it lives.</summary>
    public static MyGameMgr? instance { get => Values.Instance; private set => Values.Instance = value; }

    /// <summary>The running game's channel configuration.</summary>
    public static ZdConfig config { get => Values.Config; set => Values.Config = value; }

    private static GameValues Values => GameWideState.Current.Get<GameValues>();

    [Inject] private readonly ILogger<MyGameMgr> _log = null!;

    /// <summary>An evaluation build: the channel is "common" or "sucai".</summary>
    public static bool IsPingCe() => config.channel is eChannel.common or eChannel.sucai;

    protected override void Awake()
    {
        instance = this;
        // Without a configuration text the channel is not asked for either, and config keeps the
        // values it had.
        if (!ReadConfig())
            return;
        // Set after parsing, so that the host's channel and the three flags below replace whatever
        // the configuration text gave for them.
        config.channel = CoreManager.GetChannel();
        _log.LogInformation("zendro channel = {Channel}", config.channel);
        config.showMoreGames = config.channel == eChannel.oppo;
        config.showFeeback = config.channel == eChannel.vivo;
        config.showRadio = false;
        _log.LogInformation("配置信息== {Config}", config.ToText());
    }

    public bool IsAdReady(string name) => !IsPingCe() && ADManager.IsAdReady(name);

    /// <summary>Plays the rewarded video of <paramref name="name"/>; the callback gets true when it was watched to the end.</summary>
    public void WatchVideo(string name, Action<bool> callBackFun, bool autoTJ = true)
    {
        // A finished video is reported before the caller's callback runs; an unfinished one is not
        // reported.
        void Wrapper(bool finish)
        {
            if (autoTJ && finish)
                TJCustomEvent("Video", name);
            callBackFun(finish);
        }

        // Evaluation builds grant the reward without a video, and the report is still sent when
        // autoTJ is set.
        if (IsPingCe())
        {
            Wrapper(true);
            return;
        }

        if (ADManager.IsAdReady(name))
        {
            _log.LogInformation("观看视频  {Name}", name);
            // A host may answer inside OpenAd, as LocalChannelHost does, so the callback can run
            // before WatchVideo returns.
            ADManager.OpenAd(name, Wrapper);
            return;
        }

        _log.LogInformation("没有视频 {Name}", name);
        MyEventCenter.RaiseShowMessage(VideoLoadingMessage);
        Wrapper(false);
    }

    public void TJCustomEvent(string position, string name)
    {
        _log.LogInformation("TJCustomEvent = {Position} + {Name}", position, name);
        TjManager.TJCustomEvent(position, name);
    }

    public void LevelEvent(int level, string tag)
    {
        _log.LogInformation("zendro Level Event  {Level}  tag={Tag}", level, tag);
        // Stage 7 with tag "x" goes out as the single pair L_7 = x.
        TjManager.TJCustomEvent("Level", new Dictionary<string, string> { [LevelText(level)] = tag });
    }

    public void StartLevel(int level)
    {
        _log.LogInformation("zendro StartLevel Event  {Level} ", level);
        TjManager.StartLevel(LevelText(level));
    }

    public void FinishLevel(int level)
    {
        _log.LogInformation("zendro FinishLevel Event  {Level} ", level);
        TjManager.FinishLevel(LevelText(level), "0");
    }

    public void FailLevel(int level)
    {
        _log.LogInformation("zendro FailLevel Event  {Level} ", level);
        TjManager.FailLevel(LevelText(level), "0");
    }

    public static string LevelText(int level) => "L_" + level.ToString(System.Globalization.CultureInfo.InvariantCulture);

    protected override void OnDestroy()
    {
        // A manager that has taken over in the meantime must stay registered.
        if (instance == this)
            instance = null;
    }

    /// <summary>False when the configuration module cannot be reached: the defaults stay as they are.</summary>
    private bool ReadConfig()
    {
        try
        {
            var text = ChannelBridge.Host.GetConfigs();
            if (text is null)
            {
                _log.LogError("获取配置模块失败");
                return false;
            }

            _log.LogInformation("获取到信息== {Summary}", ConfigSummary.Of(text));
            config = ZdConfig.Parse(text);
        }
        catch (Exception e)
        {
            _log.LogError("获取配置信息失败{Message}", e.Message);
        }

        // A failed parse ends here too: config is assigned only once Parse has returned, so the
        // earlier values stay and Awake still sets the channel.
        return true;
    }

    private sealed class GameValues
    {
        public MyGameMgr? Instance { get; set; }
        public ZdConfig Config { get; set; } = new();
    }
}
