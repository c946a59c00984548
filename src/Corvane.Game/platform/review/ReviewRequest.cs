namespace Corvane.Platform;

/// <summary>The answer to a ticket request: a ticket, or an error text.</summary>
public sealed class ReviewRequest
{
    public bool IsDone { get; private set; }
    public ReviewTicket? Ticket { get; private set; }
    public string? Error { get; private set; }

    public void Complete(ReviewTicket? ticket, string? error)
    {
        if (IsDone) return;
        Ticket = error == null ? ticket : null;
        Error = error ?? (ticket == null ? "no ticket" : null);
        IsDone = true;
    }
}
