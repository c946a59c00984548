namespace Corvane.Platform;

/// <summary>A launched review dialog; done once the store's dialog has closed (or failed to open).</summary>
public sealed class ReviewLaunch
{
    public bool IsDone { get; private set; }
    public string? Error { get; private set; }

    public void Complete(string? error = null)
    {
        if (IsDone) return;
        Error = error;
        IsDone = true;
    }
}
