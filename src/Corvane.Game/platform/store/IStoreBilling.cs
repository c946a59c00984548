namespace Corvane.Platform;

/// <summary>The store billing service.</summary>
public interface IStoreBilling
{
    /// <summary>A configuration builder of the standard purchasing module.</summary>
    StoreConfiguration CreateConfiguration();

    /// <summary>Starts the store with <paramref name="configuration"/>; the answer goes to <paramref name="listener"/> on the main thread.</summary>
    void Initialize(IStoreListener listener, StoreConfiguration configuration);
}
