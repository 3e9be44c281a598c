using System.Collections;
using System.Numerics;
using Quorvel.Engine.Core;
using Quorvel.Engine.UI;
using Quorvel.Records;

namespace Quorvel.Minigames.Decrypter;

/// <summary>
/// The decrypter's chapter set-up and help: the background, circles and letter colour of the chapter, the game
/// times by level (easy, medium, hard), and the one help, which flips the key of the letter to press next.
/// </summary>
public sealed class HelpCode : MonoBehaviour
{
    public MapDetails[] DetailsArray = [];
    public int arrayIndex;
    public Image? BG;
    public Image[] FilledCircles = [];
    public Image[] TransparentCircles = [];
    public Label[] SolutionText = [];
    public int[] gameTime = [60, 45, 30];
    public int helpCount = 1;
    public float HintAnimDuration = 1f;
    public Solve? solve;

    /// <summary>The words of the chapter in use.</summary>
    public DecrypterWords? Current => DetailsArray.Length == 0 ? null : DetailsArray[arrayIndex].Words;

    public void Init(Counties countie)
    {
        var found = Array.FindIndex(DetailsArray, d => d.Countie == countie);
        if (found >= 0) arrayIndex = found;
        if (DetailsArray.Length > 0)
        {
            var d = DetailsArray[arrayIndex];
            if (BG is not null) BG.Sprite = d.BackgroundTexture;
            foreach (var image in FilledCircles) image.Sprite = d.FullCircle;
            foreach (var image in TransparentCircles) image.Sprite = d.TransparentCircle;
            foreach (var text in SolutionText) text.Color = d.TextColor;
        }
        solve?.Init();
    }

    public void Hint()
    {
        helpCount--;
        if (solve?.OnHint() is { } key && key.text?.Transform.Parent is { } letters && key.Pic?.Transform.Parent is { } symbol)
            StartCoroutine(Flip(letters, symbol));
    }

    /// <summary>Flips the key's letter and symbol over and back (scale 1 → −1 → 1, drawn by its size).</summary>
    private IEnumerator Flip(Transform letters, Transform symbol)
    {
        var half = HintAnimDuration / 2f;
        for (var t = 0f; t < HintAnimDuration; t += Time.DeltaTime)
        {
            var x = t < half ? 1f - 2f * t / half : -1f + 2f * (t - half) / half;
            // The renderer draws sizes, not mirror images: a flip shows as the width closing and opening.
            var scale = new Vector2(MathF.Abs(x), 1f);
            letters.LocalScale = scale;
            symbol.LocalScale = scale;
            yield return null;
        }
        letters.LocalScale = Vector2.One;
        symbol.LocalScale = Vector2.One;
    }
}
