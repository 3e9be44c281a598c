using Quorvel.Account;
using Quorvel.Engine.Core;
using Quorvel.Engine.UI;
using Quorvel.Foundation;
using Quorvel.GameFrame.Map;
using Quorvel.Records;

namespace Quorvel.GameFrame;

/// <summary>The medal totals of the active profile: gold (hard), silver (medium) and bronze (easy) wins, and all.</summary>
public sealed class ResultsPopup : MonoBehaviour
{
    public Label? all;
    public Label? gold;
    public Label? silver;
    public Label? bronze;

    protected override void OnEnable()
    {
        var (g, s, b) = Count(GameController.ActiveProfile);
        if (all is not null) all.Text = (g + s + b).ToString();
        if (gold is not null) gold.Text = g.ToString();
        if (silver is not null) silver.Text = s.ToString();
        if (bronze is not null) bronze.Text = b.ToString();
    }

    /// <summary>Records with the hard, medium and easy flag over every chapter of the profile.</summary>
    public static (int Gold, int Silver, int Bronze) Count(Profile? profile)
    {
        int g = 0, s = 0, b = 0;
        foreach (var county in profile?.counties ?? [])
            foreach (var game in county.gt)
            {
                if (game.hard) g++;
                if (game.normal) s++;
                if (game.easy) b++;
            }
        return (g, s, b);
    }
}
