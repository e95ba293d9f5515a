using System.Net.NetworkInformation;

namespace Laundromat.Engine;

public enum NetworkReachability { NotReachable, ViaCarrier, ViaLocalArea }

public interface INetworkStatus
{
    NetworkReachability Reachability { get; }
}

/// <summary>
/// Reachability as the OS reports it: any interface that is up and not loopback counts as the
/// local network. A desktop cannot tell carrier data apart, so it never answers ViaCarrier.
/// </summary>
public sealed class SystemNetworkStatus : INetworkStatus
{
    public NetworkReachability Reachability
    {
        get
        {
            try
            {
                foreach (var nic in NetworkInterface.GetAllNetworkInterfaces())
                {
                    if (nic.OperationalStatus == OperationalStatus.Up && nic.NetworkInterfaceType != NetworkInterfaceType.Loopback)
                        return NetworkReachability.ViaLocalArea;
                }
            }
            catch (NetworkInformationException e)
            {
                Debug.LogWarning($"Network interfaces could not be read: {e.Message}");
            }
            return NetworkReachability.NotReachable;
        }
    }
}

/// <summary>For tests: each read takes the next queued answer; once the queue is empty the last answer stays.</summary>
public sealed class ScriptedNetworkStatus(NetworkReachability current = NetworkReachability.ViaLocalArea) : INetworkStatus
{
    readonly Queue<NetworkReachability> queue = new();

    public NetworkReachability Current { get; set; } = current;
    public int Reads { get; private set; }

    public ScriptedNetworkStatus Enqueue(params NetworkReachability[] answers)
    {
        foreach (var a in answers) queue.Enqueue(a);
        return this;
    }

    public NetworkReachability Reachability
    {
        get
        {
            Reads++;
            if (queue.TryDequeue(out var next)) Current = next;
            return Current;
        }
    }
}
