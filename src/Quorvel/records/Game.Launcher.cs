namespace Quorvel.Records;

// The launcher side of Game: the virtual operations the game controller drives. A launcher overrides what its game
// needs; the base does nothing, answers 0 helps and a 20-second game. Launchers never touch the record fields.
public partial class Game
{
    /// <summary>Game time of a launcher that does not give its own, in seconds.</summary>
    public const int DefaultGameTime = 20;

    /// <summary>The game type's tutorial starts: build the content with only its tutorial parts shown.</summary>
    public virtual void CreateTutorial() { }

    /// <summary>A game starts: build the content and start the mechanics at <paramref name="difficulty"/>.</summary>
    public virtual void CreateGame(Difficulty difficulty) { }

    /// <summary>The game or tutorial is left, restarted or replaced: destroy the content at once.</summary>
    public virtual void CloseGame() { }

    /// <summary>Never called: the controller restarts by closing this launcher and creating a new one.</summary>
    public virtual void RestartGame() { }

    public virtual void PauseGame() { }

    public virtual void ResumeGame() { }

    /// <summary>The tutorial part is shown over the running game.</summary>
    public virtual void ShowTutorial() { }

    /// <summary>The tutorial part over the running game is hidden again.</summary>
    public virtual void ShowGame() { }

    /// <summary>Helps left; the controller asks for help only while this is above 0.</summary>
    public virtual int GetHelpCount() => 0;

    /// <summary>Uses one help (the controller calls it only while helps are left).</summary>
    public virtual void Help() { }

    /// <summary>The game's time in seconds, read when the timer is set.</summary>
    public virtual int GetGameTime() => DefaultGameTime;

    /// <summary>After the game is created: choose the in-game bar's layout.</summary>
    public virtual void SetUI() { }
}
