using Quorvel.Engine.Core;
using Quorvel.Engine.Platform;

namespace Quorvel.Packs;

/// <summary>The packs' one-time tutorial: shown when created until the player has closed it once.</summary>
public sealed class DLCTutorial : MonoBehaviour
{
    public const string Key = "DLCTutorial";

    public GameObject? tutorial;

    protected override void Awake()
    {
        if (!PlayerPrefs.HasKey(Key)) tutorial?.SetActive(true);
    }

    public void SetTutorial()
    {
        PlayerPrefs.SetInt(Key, 1);
        tutorial?.SetActive(false);
    }
}
