namespace Corvane.Platform;

/// <summary>The listener's answer to a delivered purchase: complete finishes the transaction, pending keeps it for a later confirmation.</summary>
public enum PurchaseAnswer
{
    Complete,
    Pending,
}
