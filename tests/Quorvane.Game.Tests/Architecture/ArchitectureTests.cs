/*
 * Guards which assemblies, namespaces and folders may use one another. The assembly tests read
 * reference names and attributes, while the module and folder tests ask LayerRules, which collects
 * the types each game type uses. Those breaches arrive as lines of text, and AssertNone turns them
 * into one failure message. TwoWayFolders is the list of accepted exceptions, compared in both
 * directions with what the code does.
 */
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Quorvane.Game.Tests.Architecture;

/// <summary>The layering of docs/architecture.md, checked on the compiled code.</summary>
public sealed class ArchitectureTests
{
    /// <summary>
    /// Folders of the game that use each other both ways, and why that stays. A pair that appears without a
    /// reason here fails the test, and so does a listed pair that is no longer two-way (drop its line).
    /// </summary>
    private static readonly Dictionary<(string, string), string> TwoWayFolders = new()
    {
        [("Ads", "Frame")] = "Frame's installers bind the ads; the ad views survive scene loads through Frame's DontDestroyOnLoadPresenter",
        [("Drawing", "Frame")] = "Frame's installers bind the drawing; the drawing reads the game phase and tells the screen flow of a clear",
        [("Economy", "Frame")] = "Frame's installers bind the economy; the skin offer enters its game phase",
        [("Frame", "Hosting")] = "the host composes the game from Frame's scenes; the installers read the host's GameOptions",
        [("Frame", "Publisher")] = "Frame's installers bind the publisher's objects; the publisher's UI follows the game phase",
        [("Frame", "Services")] = "Frame's installers bind the services; haptics follow the game phase",
        [("Ads", "Services")] = "a video mutes the sound; the analytics connectors read the remote configuration",
        [("Drawing", "Services")] = "the character's hits vibrate; haptics follow the drawn line",
        [("Drawing", "StageElements")] = "the character presenter plays the character's effects and sets off bombs; marker pieces build the hint path of the drawing, and cannons fire when the stage starts and register their shells",
        [("Economy", "Publisher")] = "skin offers ask the publisher's manager for videos; the publisher's game-life observer reports the wallet",
    };

    [Fact]
    public void The_game_never_references_the_raylib_backend_or_the_desktop_host()
    {
        // The compiler records a reference only when the code uses something from that assembly,
        // so this checks real use rather than project settings.
        var references = LayerRules.Game.GetReferencedAssemblies().Select(a => a.Name).ToList();
        Assert.DoesNotContain(references, n => n is "Raylib-cs" or "Quorvane.Engine.Raylib" or "Quorvane.Desktop");
    }

    [Fact]
    public void The_engine_never_names_the_game()
    {
        Assert.DoesNotContain(LayerRules.Engine.GetReferencedAssemblies(), a => a.Name!.StartsWith("Quorvane.Game", StringComparison.Ordinal));
        // Friend assemblies can see the engine's internals; with the tests as the only friend, the
        // game is held to the public surface.
        var friends = LayerRules.Engine.GetCustomAttributes<InternalsVisibleToAttribute>().Select(a => a.AssemblyName);
        Assert.Equal(["Quorvane.Engine.Tests"], friends);
    }

    [Theory]
    [InlineData("Quorvane.Game.Frame.Phase")]
    [InlineData("Quorvane.Game.Drawing.LineModel")]
    [InlineData("Quorvane.Game.Progression.Save")]
    public void A_self_contained_module_uses_only_the_engine_and_R3(string module)
    {
        // Uses inside the module's own namespace are not counted. Other game folders are not on
        // this list, so even a use of Quorvane.Game.Shared is a breach.
        var outside = LayerRules.UsesOutside(module, t =>
            LayerRules.IsPlatform(t) || t.Assembly == LayerRules.Engine || t.Assembly.GetName().Name == "R3");
        AssertNone(outside);
    }

    [Fact]
    public void Shared_uses_nothing_else_of_the_game()
    {
        // Everything outside the game's assembly is allowed here, so only uses of other game
        // folders count.
        AssertNone(LayerRules.UsesOutside("Quorvane.Game.Shared", t => t.Assembly != LayerRules.Game));
    }

    [Fact]
    public void Folders_that_use_each_other_both_ways_are_the_listed_ones()
    {
        var uses = LayerRules.FolderUses();
        // The ordinal comparison keeps one of the two directions: Ads to Frame with Frame to Ads
        // gives ("Ads", "Frame") only. Keys in TwoWayFolders must have their names in the same
        // order, or a pair would be reported as both unlisted and stale.
        var twoWay = uses.Keys.Where(k => string.CompareOrdinal(k.From, k.To) < 0 && uses.ContainsKey((k.To, k.From))).ToHashSet();
        // The message gives an example use for each direction, which shows where to break the
        // cycle or what reason to write down.
        var unlisted = twoWay.Where(p => !TwoWayFolders.ContainsKey(p)).Select(p => $"{p.From} <-> {p.To}: {uses[p]}; {uses[(p.To, p.From)]}");
        var stale = TwoWayFolders.Keys.Where(p => !twoWay.Contains(p)).Select(p => $"{p.Item1} <-> {p.Item2} is listed but no longer two-way");
        AssertNone(unlisted.Concat(stale));
    }

    private static void AssertNone(IEnumerable<string> breaches)
    {
        // Listing the breaches once avoids running the lazy queries twice, and joining them shows
        // every breach in a single run.
        var list = breaches.ToList();
        Assert.True(list.Count == 0, string.Join('\n', list));
    }
}
