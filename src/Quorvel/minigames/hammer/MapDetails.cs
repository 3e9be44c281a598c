using Quorvel.Engine.Audio;
using Quorvel.Engine.Core;
using Quorvel.Engine.Graphics;
using Quorvel.Engine.UI;
using Quorvel.Foundation;
using Quorvel.GameFrame;
using Quorvel.Minigames.Shared;
using Quorvel.Records;

namespace Quorvel.Minigames.Hammer;

/// <summary>One chapter's hammer scene: background, its own objects, letter colour, sounds, what strikes, and the words with their clues per level.</summary>
public sealed class MapDetails
{
    public Counties Countie;
    public Sprite? BackgroundTexture;
    public GameObject? holesParent;
    public GameObject[] pileGraphics = [];
    public Color textColor;
    public bool shadowEnabled;
    public AudioClip? down;
    public AudioClip? up;
    public Pile.ClickType type;
    public string[] easyWords = [];
    public string[] easySentences = [];
    public string[] mediumWords = [];
    public string[] sentences = [];
    public string[] hardWords = [];
    public string[] questions = [];
}
