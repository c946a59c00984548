namespace Corvane.Platform;

/// <summary>An ad request. The games only ever send the default one: no keywords, no targeting.</summary>
public sealed class AdRequest
{
    public static AdRequest Default() => new();
}
