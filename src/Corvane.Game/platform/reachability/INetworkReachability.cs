namespace Corvane.Platform;

/// <summary>Whether the device has a network connection; cheap enough to ask several times a second.</summary>
public interface INetworkReachability
{
    NetworkReachability Reachability { get; }
}
