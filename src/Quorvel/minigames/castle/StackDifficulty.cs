using System.Collections;
using Quorvel.Engine.Animation;
using Quorvel.Engine.Core;
using Quorvel.Engine.Graphics;
using Quorvel.Foundation;
using Quorvel.GameFrame;
using Quorvel.Records;

namespace Quorvel.Minigames.Castle;

/// <summary>
/// The castle builder's set-up, time-out and hint. <see cref="Initialize(Counties, Difficulty)"/> picks the chapter's
/// pictures, background and ground, and the difficulty's spawner, block template and block count (4, 6 or 8); one
/// second before the time limit it raises <see cref="FadeOutEvent"/> and reports the win when the last block has
/// landed well. The first one created is <see cref="Instance"/>.
/// </summary>
public sealed class StackDifficulty : SingletonBase<StackDifficulty>
{
    /// <summary>One chapter's content: block pictures per difficulty (the first four are used), background and ground.</summary>
    public sealed class MapDetails
    {
        public string Name = "";
        public Counties Country;
        public Sprite[] EasyTextures = [];
        public Sprite[] MediumTextures = [];
        public Sprite[] HardTextures = [];
        public Sprite? BackgroundTexture;
        public GameObject? GroundCollider;
    }

    public MapDetails[] Details = [];
    public SpriteRenderer? Background;
    public BlocksSpawner? SpawnerObject;
    public int helpCount = 1;
    /// <summary>Time limits in seconds, ordered easy, medium, hard.</summary>
    public int[] gameTime = [60, 45, 30];
    public GameObject?[] Spawners = new GameObject?[3];
    public GameObject?[] Prefabs = new GameObject?[3];
    public GameEvent FadeOutEvent = new();
    public int SelectedIndex = -1;
    public int SelectedMapIndex;
    public float gameTimeDuration;
    public int difCount;

    /// <summary>How long the hint slows the swing, and to what speed.</summary>
    public const float HelpSeconds = 3f;
    public const float HelpSpeed = 0.5f;

    public StackDifficulty() : base(survivesSceneLoads: false)
    {
    }

    /// <summary>Sets the game up for a chapter and a level and starts the time-out.</summary>
    public void Initialize(Counties SelectedCountry, Difficulty diff)
    {
        for (var i = 0; i < Details.Length; i++)
            if (Details[i].Country == SelectedCountry) { SelectedMapIndex = i; break; }

        switch (diff)
        {
            case Difficulty.HARD:
                gameTimeDuration = gameTime[2];
                Initialize(2, 8, "hard", true);
                break;
            case Difficulty.MEDIUM:
                gameTimeDuration = gameTime[1];
                Initialize(1, 6, "medium", true);
                break;
            default:
                gameTimeDuration = gameTime[0];
                Initialize(0, 4, "easy", true);
                break;
        }

        if (Details.Length > 0)
        {
            var entry = Details[Math.Clamp(SelectedMapIndex, 0, Details.Length - 1)];
            var list = diff switch { Difficulty.HARD => entry.HardTextures, Difficulty.MEDIUM => entry.MediumTextures, _ => entry.EasyTextures };
            if (SpawnerObject is not null)
            {
                SpawnerObject.Textures = new Sprite?[4];
                for (var i = 0; i < 4 && i < list.Length; i++) SpawnerObject.Textures[i] = list[i];
            }
            if (Background is not null) Background.Sprite = entry.BackgroundTexture;
            entry.GroundCollider?.SetActive(true);
        }
        StartCoroutine(TimeOut());
    }

    /// <summary>Selects a difficulty slot: its spawner is shown and swings by the animator flag given.</summary>
    public void Initialize(int index, int difficulty, string AnimationKey, bool AnimationValue)
    {
        SelectedIndex = index;
        for (var i = 0; i < Spawners.Length; i++) Spawners[i]?.SetActive(i == index);
        difCount = difficulty;
        GetCurrentSpawner()?.GetComponent<Animator>()?.SetBool(AnimationKey, AnimationValue);
    }

    public GameObject? GetCurrentSpawner() => SelectedIndex >= 0 && SelectedIndex < Spawners.Length ? Spawners[SelectedIndex] : null;

    public GameObject? GetCurrentPrefab() => SelectedIndex >= 0 && SelectedIndex < Prefabs.Length ? Prefabs[SelectedIndex] : null;

    /// <summary>One second before the limit: the fade-out, and the win if the tower stands finished.</summary>
    public IEnumerator TimeOut()
    {
        yield return new WaitForSeconds(gameTimeDuration - 1f);
        FadeOutEvent.TriggerEvent();
        if (CollDtn.Instance is { hasWon: true, isWon: false } referee)
        {
            referee.isWon = true;
            GameController.Instance?.Win();
        }
    }

    /// <summary>The hint: the swing runs at half speed for three seconds, once per game.</summary>
    public void Help()
    {
        helpCount = 0;
        if (GetCurrentSpawner()?.GetComponent<Animator>() is { } animator) StartCoroutine(SlowDown(animator));
    }

    internal static IEnumerator SlowDown(Animator animator)
    {
        animator.Speed = HelpSpeed;
        yield return new WaitForSeconds(HelpSeconds);
        if (Alive(animator)) animator.Speed = 1f;
    }
}
