/*
 * Writes the platform's reachability value into a label only when Refresh is called, so the text
 * shows the state as of the last call.
 */
using Quorvel.Engine.Core;
using Quorvel.Engine.Platform;
using Quorvel.Engine.UI;

namespace Quorvel.Foundation;

/// <summary>Shows the platform's network reachability in a label (a developer button's action).</summary>
public sealed class NetworkTest : MonoBehaviour
{
    public Label? networkText;

    /// <summary>
    /// The switch has no default: a value outside its three cases leaves the label's previous text.
    /// </summary>
    public void Refresh()
    {
        // Without a label, returns before reachability is read.
        if (networkText is null) return;
        switch (Application.InternetReachability)
        {
            case NetworkReachability.NotReachable: networkText.Text = "NotReachable"; break;
            case NetworkReachability.ReachableViaCarrierDataNetwork: networkText.Text = "ReachableViaCarrierDataNetwork"; break;
            case NetworkReachability.ReachableViaLocalAreaNetwork: networkText.Text = "ReachableViaLocalAreaNetwork"; break;
        }
    }
}
