/*
 * Checks the publisher's font manager in a bare runtime with no game content loaded. One half
 * covers the text table: Manager hands the raw text to a new FontMgr, ReadInfo parses it, and
 * labels are rewritten directly or through AutoFont. The other half covers AutoRegsterFont, which
 * gives the labels under a screen the manager's common font. Those components are given no
 * manager, so each test must make one through Manager before adding them.
 */
using Microsoft.Extensions.Logging.Abstractions;
using Quorvane.Engine;
using Quorvane.Engine.Objects;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;
using Quorvane.Game.Publisher.Fonts;

namespace Quorvane.Game.Tests.Publisher.Fonts;

public sealed class FontMgrTests : IDisposable
{
    /// <summary>
    /// Covers the parser's edge cases: both kinds of line end, a key with an empty value, a line
    /// without an equals sign, which is skipped, and the key A given twice, where the later value
    /// wins.
    /// </summary>
    private const string Table = "关卡=第\r\nA=甲\nB=\nno pair here\nab=x\nx=y\nA=乙\n";

    private static readonly FontAsset Kai = FontMgr.CommonFont("content");
    private static readonly FontAsset Own = new("own.ttf");

    private readonly RuntimeRig _rig = RuntimeRig.Over(new GameRuntime(new EngineOptions { Logging = NullLoggerFactory.Instance }, _ => { }));

    private World World => _rig.Runtime.World;

    /// <summary>
    /// Matching is by case, so the small a of "and" is left alone in the first row.
    /// </summary>
    public static TheoryData<string, string> Replacements => new()
    {
        // label text, after the table
        { "A and B", "乙 and B" },          // B maps to the empty text: left as it is
        { "关卡1 A A", "第1 乙 乙" },         // every occurrence
        { "ab", "y" },                     // in the order the keys were read: ab → x, then x → y
        { "nothing to do", "nothing to do" },
    };

    [Theory]
    [MemberData(nameof(Replacements))]
    public void Label_texts_are_rewritten_through_the_table_in_the_order_it_was_read(string text, string rewritten)
    {
        var manager = Manager(Table);
        manager.ReadInfo();

        Assert.Equal(rewritten, manager.GetObjectInfoByID(text));
        // A is listed once, at the place where it was first read, although its value comes from
        // the last line.
        Assert.Equal(["关卡", "A", "B", "ab", "x"], manager.objectInfoDict.Keys);
    }

    [Fact]
    public void Without_a_table_read_a_text_comes_back_unchanged()
    {
        // The table text is set but ReadInfo is never called, so there are no pairs to apply.
        Assert.Equal("A 关卡", Manager(Table).GetObjectInfoByID("A 关卡"));
    }

    [Fact]
    public void An_auto_font_label_takes_its_rewritten_text_when_it_starts()
    {
        Manager(Table).ReadInfo();
        var label = Label(World.CreateObject("Screen").Transform, "Level", "关卡3");
        label.GameObject.AddComponent<AutoFont>();

        // AutoFont does its work on start, which needs a tick. The table has to be read before
        // that.
        _rig.RunTicks(1);

        Assert.Equal("第3", label.Content);
    }

    [Fact]
    public void A_screen_gives_its_labels_the_common_font_depth_first_passing_over_marked_ones_but_not_their_children()
    {
        // The font must be set before AutoRegsterFont is added, because that component acts at
        // once.
        Manager("").tmpFontAsset = Kai;
        var screen = World.CreateObject("Screen").Transform;
        var title = Label(screen, "Title", "标题");
        var marked = Label(screen, "Marked", "标记");
        marked.Font = Own;
        marked.GameObject.AddComponent<DontChangeFont>();
        var underMarked = Label(marked.Transform, "UnderMarked", "下");
        var panel = Label(screen, "Panel", "面板");
        var deep = Label(panel.Transform, "Deep", "深");

        // Added last, with no tick after it: the labels must already exist when it walks the
        // screen.
        screen.GameObject.AddComponent<AutoRegsterFont>();

        // Only the marked label keeps its own font. The one beneath it changes, so the mark does
        // not shield a subtree.
        Assert.Equal([Kai, Own, Kai, Kai, Kai], new[] { title, marked, underMarked, panel, deep }.Select(l => l.Font));
    }

    [Fact]
    public void Without_a_common_font_a_screen_leaves_its_labels_alone()
    {
        Manager("");
        var screen = World.CreateObject("Screen").Transform;
        var label = Label(screen, "Title", "标题");

        screen.GameObject.AddComponent<AutoRegsterFont>();

        Assert.Null(label.Font);
    }

    [Fact]
    public void The_common_font_is_the_games_own_font_file()
    {
        Assert.True(File.Exists(FontMgr.CommonFont(HeadlessGameContent).File));
    }

    public void Dispose() => _rig.Dispose();

    private static string HeadlessGameContent => Quorvane.Game.Hosting.HeadlessGame.DefaultContentRoot;

    /// <summary>
    /// Only stores the table text; a test that wants it parsed calls ReadInfo itself. The assert
    /// makes sure that this manager is the one other components find through FontMgr.instance.
    /// </summary>
    private FontMgr Manager(string table)
    {
        var manager = World.CreateObject("FontMgr").AddComponent<FontMgr>();
        manager.objectsInfoListText = table;
        Assert.Same(manager, FontMgr.instance);
        return manager;
    }

    private Text Label(Transform parent, string name, string content)
    {
        var label = World.CreateObject(name, parent).AddComponent<Text>();
        label.Content = content;
        return label;
    }
}
