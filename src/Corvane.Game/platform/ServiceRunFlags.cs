namespace Corvane.Platform;

/// <summary>
/// The class-wide flags of the service components, kept per run: a fresh boot starts with them all clear,
/// as a fresh start of the program does, and two runs side by side do not share them.
/// </summary>
public sealed class ServiceRunFlags : IWorldModule
{
    public void Attach(World world) { }

    public static ServiceRunFlags Current => World.Current.Module<ServiceRunFlags>();

    /// <summary>The interstitial capping gate: closed until the capping component first starts.</summary>
    public bool IsCanShowInter;

    public bool IsAnalyticsInitialized;

    public IStoreController? StoreController;
    public IStoreExtensionProvider? StoreExtensions;

    /// <summary>The first names service object of the run has woken (<see cref="VellExecute.IsInit"/>).</summary>
    public bool IsVellExecuteInit;

    /// <summary>The run-long service object of this run, once built.</summary>
    public GameObject? ServiceObject;
}
