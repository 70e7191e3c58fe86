using System.Net.NetworkInformation;

namespace Vandry.Pelmore.Records;

/// <summary>Asks the operating system whether any real network interface is up. It never opens a connection.</summary>
static class NetworkReachability
{
    public static bool IsReachable()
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
