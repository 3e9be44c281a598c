using Quorvel.Engine.Core;
using Quorvel.Engine.UI;
using Quorvel.Records;

namespace Quorvel.GameFrame.Map;

/// <summary>A game button of the game selection screen: picks its game on the screen.</summary>
public sealed class GameSelectHelper : MonoBehaviour
{
    public GameType gameType;

    protected override void Start() => GetComponent<Button>()?.OnClick.AddListener(() => GameSelect.Instance?.StartGame(gameType));
}
