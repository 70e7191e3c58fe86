using System.Net.NetworkInformation;

namespace Pelmore.Engine;

/// <summary>Whether the machine has a network to reach the internet through.</summary>
public interface INetworkReachability
{
    bool IsReachable();
}

/// <summary>Asks the operating system whether any real network interface is up. It never opens a connection.</summary>
public sealed class NetworkReachability : INetworkReachability
{
    public bool IsReachable()
    {
        try
        {
            foreach (var nic in NetworkInterface.GetAllNetworkInterfaces())
            {
                if (nic.OperationalStatus == OperationalStatus.Up && nic.NetworkInterfaceType != NetworkInterfaceType.Loopback)
                    return true;
            }
            return false;
        }
        catch (NetworkInformationException)
        {
            return false;
        }
    }
}

/// <summary>A network that is there or not as the test says; it counts how often it was asked.</summary>
public sealed class ScriptedReachability(bool reachable = true) : INetworkReachability
{
    public bool Reachable { get; set; } = reachable;
    public int Asked { get; private set; }

    public bool IsReachable()
    {
        Asked++;
        return Reachable;
    }
}
