using System.Numerics;
using Quorvel.Engine.Audio;
using Quorvel.Engine.Core;
using Quorvel.Engine.Graphics;
using Quorvel.Foundation;
using Quorvel.GameFrame;
using Quorvel.Minigames.Shared;
using Quorvel.Records;

namespace Quorvel.Minigames.Counting;

/// <summary>One chapter's counting content: its look, its balloon, the question and the values on the balloons.</summary>
public sealed class MapInfo
{
    public Counties Country;
    public Mode GameMode;
    public Sprite? baseBG;
    public GameObject? balloonPrefab;
    /// <summary>Spawn range: from width / x to y × width (by default the middle half).</summary>
    public Vector2 XLimits = new(4f, 0.75f);
    public Color textBackgroundColor = Color.White;
    public RectTransform? Target;
    public string targetWord = "";
    public string[] words = [];
    public List<string> answers = new();
}
