namespace Quorvane.Engine.Raylib.Tests.Support;

/// <summary>A test that opens a window: skipped, with the reason, where no display can be reached.</summary>
public class DisplayFactAttribute : FactAttribute
{
    private static readonly string? NoDisplay = DisplayCheck.IsAvailable(out var reason)
        ? null
        : $"No display ({reason}); run under xvfb-run";

    public override string? Skip
    {
        get => base.Skip ?? NoDisplay;
        set => base.Skip = value;
    }
}

/// <summary>A window test that needs a Chinese font file of one kind (".ttf", ".ttc") on this machine.</summary>
public sealed class ChineseFontFactAttribute : DisplayFactAttribute
{
    public ChineseFontFactAttribute(string extension)
    {
        if (ChineseFonts.Find(extension) is null)
            Skip = $"No Chinese {extension} font on this machine (fonts-lxgw-wenkai has TTF, fonts-wqy-zenhei TTC)";
    }
}
