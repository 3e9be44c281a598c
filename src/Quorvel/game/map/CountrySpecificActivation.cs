using Quorvel.Engine.Core;
using Quorvel.Records;

namespace Quorvel.GameFrame.Map;

/// <summary>Shows chapter-specific objects when the current game is in <see cref="Countie"/>.</summary>
public sealed class CountrySpecificActivation : MonoBehaviour
{
    public Counties Countie;
    public GameObject[] Assets = [];

    protected override void Start()
    {
        if (FrameCalls.SelectedCounty != Countie) return;
        foreach (var asset in Assets) asset?.SetActive(true);
    }
}
