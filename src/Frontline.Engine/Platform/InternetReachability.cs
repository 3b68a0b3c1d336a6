namespace Frontline.Engine;

/// <summary>How the device could reach the internet right now, as the platform reports it (not a test that a server answers).</summary>
public enum InternetReachability
{
    NotReachable,
    ReachableViaCarrierDataNetwork,
    ReachableViaLocalAreaNetwork,
}
