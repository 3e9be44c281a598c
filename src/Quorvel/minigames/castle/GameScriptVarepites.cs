using System.Numerics;
using Quorvel.Engine.Core;
using Quorvel.Engine.Physics;
using Quorvel.Foundation;

namespace Quorvel.Minigames.Castle;

/// <summary>
/// The pendulum castle builder's level and contact watcher, on the ground: the first element may touch it (the
/// tower's footing), the second contact ends the game. It sets the element scale of the level (levels 2 and 3 build
/// with smaller elements) and loads the end scene "GameOver" over the game, once however the game ends.
/// </summary>
public sealed class GameScriptVárépítés : MonoBehaviour, ICollisionEnter2D
{
    public const string EndScene = "GameOver";

    public int userlevel = 1;
    public int level;
    public GameObject? építőelem;
    public float scaleX, scaleY;
    public int érintés;

    /// <summary>How the game ended (null while it runs): true for a finished tower, false for a second ground contact.</summary>
    public bool? Outcome { get; private set; }

    /// <summary>The element hanging from the pendulum, the one the next release lets go (the tap area asks it).</summary>
    public Elemelengedés? Hanging { get; internal set; }

    /// <summary>The entries the zone must count on a level: 4, 6 or 8.</summary>
    public static int TargetOf(int level) => level switch { 3 => 8, 2 => 6, _ => 4 };

    public int Target => TargetOf(level);

    protected override void Awake()
    {
        var factor = userlevel switch { 3 => 0.33f, 2 => 0.66f, _ => 1f };
        var template = építőelem?.Transform.LocalScale ?? Vector2.One;
        scaleX = template.X * factor;
        scaleY = template.Y * factor;
        level = userlevel;
    }

    public void OnCollisionEnter2D(Collision2D collision)
    {
        érintés += 1;
        CustomLogger.Log("Érintés: " + érintés);
        if (érintés >= 2) LoadEnd(won: false);
    }

    /// <summary>Loads "GameOver" over the game the first time the game ends; later calls do nothing.</summary>
    public void LoadEnd(bool won)
    {
        if (Outcome is not null) return;
        Outcome = won;
        SceneManager.LoadScene(EndScene, LoadSceneMode.Additive);
    }
}
