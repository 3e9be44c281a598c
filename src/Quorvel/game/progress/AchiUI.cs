using Quorvel.Engine.Core;
using Quorvel.Engine.UI;
using Quorvel.Records;

namespace Quorvel.GameFrame.Progress;

/// <summary>
/// The badge screen's record of its tiles: for each achievement the objects of its three looks, its counter and its
/// bar's fill. It only holds them; the tiles (<see cref="BadgeItem"/>) show the looks.
/// </summary>
public sealed class AchiUI : MonoBehaviour
{
    /// <summary>One tile's parts.</summary>
    public sealed class AchiData
    {
        public Achievements aType;
        public GameObject? locked;
        public GameObject? progress;
        public GameObject? done;
        public Label? progressText;
        public Image? progressImg;
    }

    public AchiData[] achiData = [];
}
