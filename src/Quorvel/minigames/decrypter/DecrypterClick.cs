using Quorvel.Engine.Core;
using Quorvel.Engine.Graphics;
using Quorvel.Engine.UI;

namespace Quorvel.Minigames.Decrypter;

/// <summary>A key button: the letter it shows and the symbol it stands for (none on a distractor, so pressing it is always wrong). Each key can be pressed once.</summary>
public sealed class DecrypterClick : MonoBehaviour
{
    public char MyChar;
    public Sprite? MySprite;

    protected override void Awake() => GetComponent<Button>()?.OnClick.AddListener(OnClick);

    public void OnClick()
    {
        Solve.Instance?.CheckSolution(MyChar, MySprite);
        if (GetComponent<Button>() is { } button) button.Interactable = false;
    }
}
