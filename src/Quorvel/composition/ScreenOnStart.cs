using Quorvel.Engine.Core;
using Quorvel.Foundation;

namespace Quorvel.Composition;

/// <summary>Developer option: opens the named screen once the screen switcher has shown its first one.</summary>
[ExecutionOrder(UIController.StartOrder + 1)]
public sealed class ScreenOnStart : MonoBehaviour
{
    public string screen = "";

    protected override void Start()
    {
        var ui = UIController.Instance;
        switch (screen)
        {
            case "login": ui?.ShowLogin(); break;
            case "registration": ui?.ShowRegister(); break;
            case "lost-password": ui?.ShowLostPassword(); break;
            case "new-profile-selector": ui?.ShowNewProfileSelectorUI(); break;
            case "new-profile": ui?.ShowNewProfileUI(true); break;
            case "settings": ui?.ShowSettings(); break;
            case "data-mod": ui?.ShowDataModUI(); break;
            case "profile-edit-selector": ui?.ShowProfileEditSelector(); break;
            case "profile-edit": ui?.ShowProfileEdit(0); break;
            case "profile-selector": ui?.ShowProfileSelector(); break;
        }
    }
}
