using System.Collections;
using System.Numerics;
using Quorvel.Engine.Audio;
using Quorvel.Engine.Core;
using Quorvel.Engine.Graphics;
using Quorvel.Engine.UI;
using Quorvel.Foundation;

namespace Quorvel.Minigames.SlidingTile;

/// <summary>
/// One tile of the sliding-tile board: a picture button that, clicked next to the empty slot, slides into it in a
/// tenth of a second. The empty slot is a tile too (<see cref="Active"/> false) whose picture stays hidden.
/// </summary>
public sealed class ST_PuzzleTile : MonoBehaviour
{
    public const float MoveSeconds = 0.1f;

    /// <summary>Cell pitch of the board in canvas units; a cell's position is counted from the board's centre.</summary>
    public float pitch = 180f;

    public bool Active = true;
    public Cell ArrayLocation;
    public Cell GridLocation;
    public Vector2 TargetPosition;
    public bool CorrectLocation;
    public AudioClip[] audioArray = [];
    public int audioIndex;

    /// <summary>The tile's place in the controller's tile list.</summary>
    public int index;

    private Image? image;
    private Button? button;
    private Sprite? picture;

    /// <summary>Where the tile is drawn now (its anchored position in the board).</summary>
    public Vector2 CurrentPosition
    {
        get => RectTransform!.AnchoredPosition;
        private set => RectTransform!.AnchoredPosition = value;
    }

    /// <summary>The position of a cell: x to the right, y upward, (1, 1) in the middle.</summary>
    public Vector2 PositionOf(Cell cell) => new((cell.X - 1) * pitch, (1 - cell.Y) * pitch);

    protected override void Awake()
    {
        image = GetComponent<Image>();
        button = GetComponent<Button>();
        TargetPosition = CurrentPosition;
    }

    protected override void Start()
    {
        button?.OnClick.AddListener(OnClick);
        LaunchPositionCoroutine(CurrentPosition);
    }

    internal void SetPicture(Sprite? sprite)
    {
        if (image is not null) image.Sprite = Active ? sprite : null;
        picture = sprite;
    }

    /// <summary>Shows the tile's piece of the picture, the empty slot's too (the finished picture).</summary>
    internal void Reveal()
    {
        if (image is null) return;
        image.Sprite = picture;
        image.Enabled = true;
    }

    internal void SetClickable(bool on)
    {
        if (button is not null) button.Interactable = on;
    }

    private void OnClick()
    {
        if (SliderGame.Instance is not { } game) return;
        game.clicks++;
        LaunchPositionCoroutine(game.GetTargetLocation(this));
        if (audioArray.Length == 0) return;
        if (audioIndex >= audioArray.Length) audioIndex = 0;
        AudioController.Instance?.TriggerSfx(audioArray[audioIndex]);
        audioIndex++;
    }

    /// <summary>Moves the tile as a click does, without counting it or making a sound (the shuffle).</summary>
    public void ExecuteAdditionalMove()
    {
        if (SliderGame.Instance is { } game) LaunchPositionCoroutine(game.GetTargetLocation(this));
    }

    /// <summary>Heads for <paramref name="newPosition"/> and starts a move there.</summary>
    public void LaunchPositionCoroutine(Vector2 newPosition)
    {
        TargetPosition = newPosition;
        if (GameObject.ActiveInHierarchy) StartCoroutine(UpdatePosition());
    }

    private IEnumerator UpdatePosition()
    {
        var time = 0f;
        while (time <= MoveSeconds)
        {
            time += Time.DeltaTime;
            CurrentPosition += (TargetPosition - CurrentPosition) * Math.Clamp(time / MoveSeconds, 0f, 1f);
            yield return new WaitForGameFrame();
        }
        CorrectLocation = GridLocation == ArrayLocation;
        if (!Active && image is not null) image.Enabled = false;
        yield return null;
    }
}
