using System.Collections;
using System.Globalization;
using Quorvel.Engine.Audio;
using Quorvel.Engine.Core;
using Quorvel.Engine.Graphics;
using Quorvel.Engine.UI;
using Quorvel.Foundation;
using Quorvel.GameFrame;
using Timer = Quorvel.GameFrame.Timer;

namespace Quorvel.Minigames.WordMemory;

/// <summary>
/// The word-memory board: deals the tiles of the level with different pictures, shows them under a countdown with
/// the game timer held, turns them to their numbers and then asks a word a round. The right tile advances the round
/// counter and the last one wins; a wrong tile loses at once. A tile already answered, and any tile after the end,
/// is not judged.
/// </summary>
public sealed class PrefabCreatorWordMemory : SingletonBase<PrefabCreatorWordMemory>
{
    public PrefabCreatorWordMemory() : base(survivesSceneLoads: false) { }

    public List<AudioPicturePairs> AudioList = new();
    public GameObject? Prefab;
    public GameObject? EasyLayout;
    public GameObject? MediumLayout;
    public GameObject? HardLayout;
    public GameObject? CurrentLayout;
    public List<GameObject> ListItems = new();
    public List<GameObject> WinSequence = new();
    public List<int> IndexTable = new();
    public int currentIndex;

    public GameObject? TimerObj;
    public Label? StartTimer;
    public Image? FillImage;
    public GameObject? Mask;
    public float time;
    public float startRot;
    public float endRotation;

    public GameObject? ABC;
    public GameEvent HideTimeEvent = new();
    public GameEvent ShowTimeEvent = new();
    public AudioClip? failAudio;

    /// <summary>Where the dealing and the rounds draw (a seeded source in tests).</summary>
    public Random random = Chance.Source;

    private bool roundsBegun;
    private bool over;

    /// <summary>Whether a round is being played (the rounds have begun and the game has not ended).</summary>
    public bool HasCurrentTile => roundsBegun && !over && currentIndex < WinSequence.Count;

    /// <summary>Whether the tiles are showing their pictures before the rounds.</summary>
    public bool IsShowing { get; private set; }

    private static WordMemoryController? Settings => WordMemoryController.Instance;

    /// <summary>Pairs clip i with picture i and starts the showing.</summary>
    public void Initialize(AudioClip?[] clips, Sprite[] sprites)
    {
        AudioList = clips.Select((clip, i) => new AudioPicturePairs { Audio = clip, Texture = i < sprites.Length ? sprites[i] : null }).ToList();
        StartCoroutine(Showing());
    }

    private IEnumerator Showing()
    {
        if (Settings is not { } settings) yield break;
        IsShowing = true;
        Timer.Instance?.RestartTimer();
        HideTimeEvent.TriggerEvent();
        var level = GameController.Instance?.mDifficulty ?? Records.Difficulty.EASY;
        CurrentLayout = level switch
        {
            Records.Difficulty.HARD => HardLayout,
            Records.Difficulty.MEDIUM => MediumLayout,
            _ => EasyLayout,
        };
        CurrentLayout?.SetActive(true);
        Deal(settings);

        startRot = Mask?.Transform.LocalRotation ?? 0f;
        endRotation = startRot + 360f;
        time = 0f;
        float d = settings.StartShowDuration;
        while (time <= d)
        {
            Timer.Instance?.PauseTimer();
            time += Time.DeltaTime;
            if (FillImage is not null) FillImage.FillAmount = (d - time) / d;
            var a = startRot + (endRotation - startRot) * MathF.Min(1f, time / d);
            if (Mask is not null) Mask.Transform.LocalRotation = a;
            if (FillImage is not null) FillImage.Transform.LocalRotation = -a;
            if (StartTimer is not null) StartTimer.Text = Math.Max(0, settings.StartShowDuration - (int)time).ToString(CultureInfo.InvariantCulture);
            yield return new WaitForGameFrame();
        }
        ABC?.SetActive(true);
        ShowTimeEvent.TriggerEvent();
        TimerObj?.SetActive(false);
        Timer.Instance?.RestartTimer();
        Timer.Instance?.ResumeTimer();
        IsShowing = false;
        BeginRounds(settings);
    }

    private void Deal(WordMemoryController settings)
    {
        if (AudioList.Count < settings.ItemCount)
            throw new InvalidOperationException($"The chapter has {AudioList.Count} words for {settings.ItemCount} tiles.");
        for (var i = 0; i < settings.ItemCount; i++)
        {
            var tile = Instantiate(Prefab!, CurrentLayout!.Transform);
            tile.Name = "Tile" + (i + 1).ToString(CultureInfo.InvariantCulture);
            tile.SetActive(true);
            var start = random.Next(AudioList.Count);
            var pair = Enumerable.Range(0, AudioList.Count).Select(k => AudioList[(start + k) % AudioList.Count]).First(p => !p.IsInUse);
            pair.IsInUse = true;
            pair.Obj = tile;
            tile.GetComponent<ItemClick>()!.Initialize(pair.Texture, settings.GetQuestionImage(), i);
            ListItems.Add(tile);
        }
    }

    private void BeginRounds(WordMemoryController settings)
    {
        foreach (var tile in ListItems) tile.GetComponent<ItemClick>()!.TurnToNumber();
        WinSequence.Clear();
        IndexTable.Clear();
        var rounds = Math.Min(settings.RoundCount, ListItems.Count);
        for (var r = 0; r < rounds; r++)
        {
            var start = random.Next(ListItems.Count);
            var tile = Enumerable.Range(0, ListItems.Count).Select(k => ListItems[(start + k) % ListItems.Count]).First(t => !WinSequence.Contains(t));
            WinSequence.Add(tile);
            IndexTable.Add(AudioList.FindIndex(p => p.Obj == tile));
        }
        roundsBegun = true;
    }

    /// <summary>Whether a click on the tile is judged: during the rounds, before the end, on a tile not answered yet.</summary>
    public bool Accepts(GameObject tile) =>
        roundsBegun && !over && !WinSequence.Take(currentIndex).Contains(tile);

    /// <summary>Judges a clicked tile: the round's tile goes on (or wins after the last round); any other loses.</summary>
    public void CheckWin(GameObject tile)
    {
        if (!Accepts(tile)) return;
        if (currentIndex < WinSequence.Count && WinSequence[currentIndex] == tile)
        {
            GameUI.Instance?.AddVertical();
            currentIndex++;
            if (currentIndex < WinSequence.Count)
            {
                ABC?.GetComponent<AudioControll>()?.PlayAudio();
                return;
            }
            over = true;
            CustomLogger.Log("Win");
            GameController.Instance?.Win();
            return;
        }
        over = true;
        AudioController.Instance?.TriggerSfx(failAudio, 1f, false);
        GameController.Instance?.Fail();
    }

    public AudioClip? GetCurrentAudioClip() => Current()?.Audio;

    public Sprite? GetSprite() => Current()?.Texture;

    private AudioPicturePairs? Current() =>
        currentIndex < IndexTable.Count && IndexTable[currentIndex] >= 0 ? AudioList[IndexTable[currentIndex]] : null;

    /// <summary>Shows the current round's tile for a second.</summary>
    public void OnHint()
    {
        if (!HasCurrentTile) return;
        WinSequence[currentIndex].GetComponent<ItemClick>()?.OnHint();
    }

    /// <summary>Ends the showing after one more countdown step.</summary>
    public void Skip()
    {
        if (Settings is { } settings) time = settings.StartShowDuration;
    }
}
