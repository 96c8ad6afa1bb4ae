using Quorvane.Engine;
using Quorvane.Engine.Objects;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;

namespace Quorvane.Game.Publisher.Fonts;

/// <summary>
/// The publisher's font manager: the common font for the labels of a screen (see <see cref="AutoRegsterFont"/>),
/// and label texts rewritten through a key-to-text table (see <see cref="AutoFont"/>).
/// </summary>
public sealed class FontMgr : Component
{
    /// <summary>The running game's manager, while it lives.</summary>
    public static FontMgr? instance { get => GameWideState.Current.Get<Running>().Manager; private set => GameWideState.Current.Get<Running>().Manager = value; }

    /// <summary>Key=value lines, one pair a line, read by <see cref="ReadInfo"/>.</summary>
    public string objectsInfoListText { get; set; } = "";

    public FontAsset? tmpFontAsset { get; set; }

    /// <summary>Key to replacement text, in the order the keys were read.</summary>
    public OrderedDictionary<string, string> objectInfoDict { get; } = [];

    /// <summary>The game's own font under a content folder (made by tools/font).</summary>
    public static FontAsset CommonFont(string contentRoot) => new(Path.Combine(contentRoot, "Fonts", "QuorvaneKai.ttf"));

    /// <summary>A line without "=" (an empty last line) is passed over; a repeated key takes the later value.</summary>
    public void ReadInfo()
    {
        foreach (var line in objectsInfoListText.Split('\n'))
        {
            var parts = line.Replace("\r", "").Split('=');
            if (parts.Length >= 2)
                objectInfoDict[parts[0]] = parts[1];
        }
    }

    public string GetObjectInfoByID(string key)
    {
        var text = key;
        foreach (var (from, to) in objectInfoDict)
        {
            if (from.Length > 0 && to.Length > 0 && text.Contains(from, StringComparison.Ordinal))
                text = text.Replace(from, to, StringComparison.Ordinal);
        }

        return text;
    }

    public void Replace(Text label) => label.Content = GetObjectInfoByID(label.Content);

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this)
            instance = null;
    }

    private sealed class Running
    {
        public FontMgr? Manager { get; set; }
    }
}
