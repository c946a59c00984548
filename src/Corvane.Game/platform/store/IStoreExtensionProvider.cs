namespace Corvane.Platform;

/// <summary>The store's platform extensions.</summary>
public interface IStoreExtensionProvider
{
    /// <summary>Asks the store to deliver earlier purchases again; <paramref name="answer"/> says whether the request went through.</summary>
    void RestoreTransactions(Action<bool> answer);
}
