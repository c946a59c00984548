using System.Net.NetworkInformation;

namespace Corvane.Platform;

/// <summary>
/// The desktop's reachability: a local network while any network interface other than loopback is up,
/// else none. <see cref="Override"/> (the <c>--online</c> and <c>--offline</c> flags, and tests) forces the
/// answer. The interfaces are read at most once a second, since the connectivity check asks every 0.3 s.
/// </summary>
public sealed class LocalReachability : INetworkReachability
{
    const long CacheMilliseconds = 1000;

    long _readAt = long.MinValue;
    NetworkReachability _cached;

    public bool? Override { get; set; }

    public NetworkReachability Reachability => Override switch
    {
        true => NetworkReachability.ReachableViaLocalAreaNetwork,
        false => NetworkReachability.NotReachable,
        null => FromInterfaces(),
    };

    NetworkReachability FromInterfaces()
    {
        long now = Environment.TickCount64;
        if (now - _readAt < CacheMilliseconds) return _cached;
        _readAt = now;
        _cached = IsAnyInterfaceUp() ? NetworkReachability.ReachableViaLocalAreaNetwork : NetworkReachability.NotReachable;
        return _cached;
    }

    static bool IsAnyInterfaceUp()
    {
        try
        {
            foreach (var nic in NetworkInterface.GetAllNetworkInterfaces())
                if (nic.OperationalStatus == OperationalStatus.Up && nic.NetworkInterfaceType != NetworkInterfaceType.Loopback) return true;
            return false;
        }
        catch (NetworkInformationException e)
        {
            Log.Warn($"reachability: cannot list the network interfaces ({e.Message}); counted as offline");
            return false;
        }
    }
}
