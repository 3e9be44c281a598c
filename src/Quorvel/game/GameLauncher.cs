using Quorvel.Engine.Core;
using Quorvel.Foundation;
using Quorvel.GameFrame.Map;
using Quorvel.Records;

namespace Quorvel.GameFrame;

/// <summary>
/// The shared behaviour of every launcher: the content is a copy of the template named after the game type, made
/// at the scene's top level and named "GAME"; the tutorial shows only the content's children tagged "Tutorial";
/// closing destroys the content at once, so a restart in the same frame finds only the new content's mechanics,
/// and releases the large buffers it leaves behind.
/// A game type's launcher adds the mechanics lookup (<see cref="Initialize"/>), its time, helps and bar layout.
/// </summary>
public abstract class GameLauncher : Game
{
    /// <summary>The tag of the content's tutorial pages.</summary>
    public const string TutorialTag = "Tutorial";

    /// <summary>The name the content copy gets.</summary>
    public const string ContentName = "GAME";

    /// <summary>The launcher's game type; its name is the name of the content template.</summary>
    public GameType mType;

    /// <summary>The game's content, owned from its creation until <see cref="CloseGame"/>.</summary>
    public GameObject? gameGO;

    protected GameLauncher(GameType type) => mType = type;

    /// <summary>The template's name: the game type's name.</summary>
    public virtual string TemplateName => mType.ToString();

    /// <summary>The name the content copy gets ("GAME"; the unblock launcher keeps its own).</summary>
    protected virtual string ContentObjectName => ContentName;

    /// <summary>The game controller (its chapter and level choose the content).</summary>
    protected static GameController? Controller => GameController.Instance;

    /// <summary>The chapter the controller holds.</summary>
    protected static Counties Chapter => Controller?.mCounty ?? default;

    public override void CreateTutorial()
    {
        if (!CreateContent()) return;
        foreach (var child in gameGO!.Transform.Children)
            child.GameObject.SetActive(child.GameObject.CompareTag(TutorialTag));
        OnTutorialCreated();
    }

    public override void CreateGame(Difficulty difficulty)
    {
        if (!CreateContent()) return;
        Initialize(difficulty);
    }

    /// <summary>Finds the mechanics in the new content and hands them the chapter and level.</summary>
    protected abstract void Initialize(Difficulty difficulty);

    /// <summary>Tutorial only: switch off mechanics that sit on the content object itself, so they do not start.</summary>
    protected virtual void OnTutorialCreated() { }

    /// <summary>Before the content is destroyed: unsubscribe from the mechanics.</summary>
    protected virtual void OnClose() { }

    public override void ShowTutorial() => FirstTutorialPart()?.SetActive(true);

    public override void ShowGame() => FirstTutorialPart()?.SetActive(false);

    public override void CloseGame()
    {
        OnClose();
        if (EngineObject.Alive(gameGO)) EngineObject.DestroyImmediate(gameGO);
        gameGO = null;
        // The closed game's pictures and sounds go with it rather than waiting for the heap to fill.
        LargeBuffers.Release();
    }

    /// <summary>The first active component of type <typeparamref name="T"/> in the whole scene (the content's mechanics).</summary>
    protected static T? FindInScene<T>() where T : class => EngineObject.FindObjectOfType<T>();

    /// <summary>The component of type <typeparamref name="T"/> on the content object itself.</summary>
    protected T? OnContent<T>() where T : class => gameGO?.GetComponent<T>();

    private bool CreateContent()
    {
        gameGO = Templates.Instantiate(TemplateName);
        if (gameGO is null) return false;
        gameGO.Name = ContentObjectName;
        return true;
    }

    private GameObject? FirstTutorialPart()
    {
        if (!EngineObject.Alive(gameGO)) return null;
        foreach (var child in gameGO!.Transform.Children)
            if (child.GameObject.CompareTag(TutorialTag)) return child.GameObject;
        return null;
    }
}
