namespace Corvane.Platform;

/// <summary>Why an ad did not load.</summary>
public sealed record LoadAdError(int Code, string Message)
{
    public override string ToString() => $"{Message} (code {Code})";
}
