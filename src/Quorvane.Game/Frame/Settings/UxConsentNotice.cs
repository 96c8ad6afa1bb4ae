using Quorvane.Engine.Injection;
using Quorvane.Engine.Objects;
using Quorvane.Engine.UI;
using Quorvane.Game.Services.Consent;
using R3;

namespace Quorvane.Game.Frame.Settings;

/// <summary>
/// The consent notice: the consent text of the settings window, its links to the configured pages; its
/// first showing is recorded.
/// </summary>
public sealed class UxConsentNotice : Component
{
    public const string FirstLine = "我们会收集匿名的游戏数据，用来改进游戏。";
    public const string PrivacyLabel = "隐私政策";
    public const string DataLabel = "数据收集说明";

    [Inject] private readonly UxConsentPlayerPref _consent = null!;
    [Inject] private readonly ConsentLinks _links = null!;

    public QuorvaneGamePhaseTrigger SettingTrigger { get; set; } = null!;

    /// <summary>The consent text's markup, each label a link where its address is configured.</summary>
    public static string TextOf(ConsentLinks links) =>
        $"{FirstLine}\n详见{Link(links.PrivacyPage, PrivacyLabel)}和{Link(links.DataPage, DataLabel)}。";

    protected override void Awake()
    {
        GameObject.GetRequiredComponent<LinkText>().Markup = TextOf(_links);
        SettingTrigger.ObservableEnter.Subscribe(_ => _consent.ConsentShown()).AddTo(this);
    }

    private static string Link(string address, string label) => address.Length == 0 ? label : $"<link={address}>{label}</link>";
}
